global using System.Numerics;
global using MotoLanes.Engine;
global using Debug = MotoLanes.Engine.Debug;
global using Random = MotoLanes.Engine.Random;
