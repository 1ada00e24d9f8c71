namespace MotoLanes.Game;

/// <summary>The level objects of a level family, of which a level scene shows the chosen one.</summary>
public static class LevelContent
{
    /// <summary>
    /// Activates the entry numbered <paramref name="chosen"/> (counting from 1) and deactivates the others.
    /// False when no entry has that number: then all are inactive.
    /// </summary>
    public static bool ShowOnly(List<GameObject> levels, int chosen)
    {
        bool shown = false;
        for (int i = 0; i < levels.Count; i++)
        {
            bool isChosen = chosen == i + 1;
            levels[i]?.SetActive(isChosen);
            if (isChosen && levels[i]) shown = true;
        }
        return shown;
    }
}
