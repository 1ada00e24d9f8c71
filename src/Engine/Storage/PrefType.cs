namespace MotoLanes.Engine;

/// <summary>The kind of value a settings key holds; a key holds exactly one kind at a time.</summary>
public enum PrefType
{
    Int,
    Float,
    String,
}
