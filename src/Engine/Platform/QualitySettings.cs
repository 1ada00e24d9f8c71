namespace MotoLanes.Engine;

/// <summary>Six quality levels; the renderer reads the current one for MSAA, draw distance and fog detail.</summary>
public static class QualitySettings
{
    public static readonly string[] names = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    public static int GetQualityLevel() => World.Current.QualityLevel;

    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        if (index < 0 || index >= names.Length)
        {
            Debug.LogWarning($"Quality level {index} does not exist; using {Math.Clamp(index, 0, names.Length - 1)}.");
            index = Math.Clamp(index, 0, names.Length - 1);
        }
        World.Current.QualityLevel = index;
    }

    /// <summary>Draw distance in world units at each level.</summary>
    public static float DrawDistance(int level) => level switch { 0 => 400f, 1 => 600f, 2 => 900f, 3 => 1200f, 4 => 1600f, _ => 2000f };

    /// <summary>MSAA samples at each level (0 = off).</summary>
    public static int MsaaSamples(int level) => level >= 4 ? 4 : 0;
}
