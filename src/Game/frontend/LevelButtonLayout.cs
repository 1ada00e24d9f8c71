namespace MotoLanes.Game;

/// <summary>
/// Lays out a row of level buttons from a family's unlock value U (the index, from 0, of the last open level):
/// buttons above U are locked; the others are open, and those below U are marked finished and still, so only
/// button U (when it exists) keeps its highlight animation.
/// </summary>
public static class LevelButtonLayout
{
    /// <summary>Name of the padlock child each level button carries.</summary>
    public const string LockChild = "Lock";

    /// <summary>Child index of the finished mark.</summary>
    public const int FinishedMarkChild = 1;

    public static void Apply(Button?[] buttons, int unlocked)
    {
        for (int j = 0; j < buttons.Length; j++)
        {
            var button = buttons[j];
            if (button is null) continue;
            var padlock = button.transform.Find(LockChild);
            var animator = button.GetComponent<Animator>();
            if (j > unlocked)
            {
                padlock?.gameObject.SetActive(true);
                button.interactable = false;
            }
            else
            {
                padlock?.gameObject.SetActive(false);
                button.interactable = true;
                if (animator is not null) animator.enabled = true;
            }
            if (j < unlocked)
            {
                if (button.transform.childCount > FinishedMarkChild)
                    button.transform.GetChild(FinishedMarkChild).gameObject.SetActive(true);
                if (animator is not null) animator.enabled = false;
            }
        }
    }
}
