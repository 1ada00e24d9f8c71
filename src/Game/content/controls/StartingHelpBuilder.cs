namespace MotoLanes.Game;

/// <summary>
/// The first ride's help card, "Canvas/StartingHelp": how the bike is ridden with the keyboard, the mouse and a
/// gamepad. It lies in the middle of the screen, clear of the per-ride hint line under the HUD's top row and of
/// the on-screen controls in the corners, and lets the pointer through.
/// </summary>
public static class StartingHelpBuilder
{
    private static readonly (string Device, string How)[] Lines =
    [
        ("KEYBOARD", "W throttle (manual)   S brake   A/D or arrows steer   Shift wheelie   Space horn   Esc pause"),
        ("MOUSE", "hold the on-screen THROTTLE and BRAKE, steer with the buttons or drag the wheel"),
        ("GAMEPAD", "left stick steer   right trigger throttle   left trigger brake   A wheelie   X horn   Start or B pause"),
    ];

    /// <summary>Builds the card as a direct child of the level canvas, just before <paramref name="before"/> so the pause panel draws over it.</summary>
    public static StartingHelp Build(Transform canvas, Transform before)
    {
        var card = ControlsUi.Panel("StartingHelp", canvas, ControlsUi.Center, new Vector2(0f, 30f), new Vector2(980f, 250f), ControlsUi.Card);
        card.raycastTarget = false;
        card.transform.SetSiblingIndex(before.GetSiblingIndex());
        var t = card.transform;
        var title = ControlsUi.PlacedLabel("Title", t, ControlsUi.TopCenter, new Vector2(0f, -34f), new Vector2(900f, 44f),
            "HOW TO RIDE", 32, TextAnchor.MiddleCenter, ControlsUi.Accent);
        title.fontStyle = FontStyle.Bold;
        for (int i = 0; i < Lines.Length; i++)
        {
            float y = -92f - i * 52f;
            var device = ControlsUi.PlacedLabel(Lines[i].Device, t, ControlsUi.TopCenter, new Vector2(-390f, y), new Vector2(150f, 40f),
                Lines[i].Device, 20, TextAnchor.MiddleLeft, ControlsUi.Accent);
            device.fontStyle = FontStyle.Bold;
            ControlsUi.PlacedLabel(Lines[i].Device + "Keys", t, ControlsUi.TopCenter, new Vector2(85f, y), new Vector2(800f, 40f),
                Lines[i].How, 19, TextAnchor.MiddleLeft, ControlsUi.Ink);
        }
        return card.gameObject.AddComponent<StartingHelp>();
    }
}
