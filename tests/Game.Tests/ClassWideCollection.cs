namespace MotoLanes.Game.Tests;

/// <summary>Game tests touch class-wide state (instance references, flags), so they run one at a time.</summary>
[CollectionDefinition("ClassWide", DisableParallelization = true)]
public sealed class ClassWideCollection
{
}
