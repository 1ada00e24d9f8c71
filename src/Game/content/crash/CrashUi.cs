/*
 * Makes the images, labels and buttons of the revive and game-over panels. Add creates and places
 * each object; Cover then stretches it over the parent, while Label and Button fill in the look.
 * Unlike ControlsUi, positions are from the parent's centre and Button takes its click handler
 * directly.
 */
namespace MotoLanes.Game;

/// <summary>The few widget shapes the crash panels are made of, in canvas units (1280x720, y up, from the parent's centre).</summary>
internal static class CrashUi
{
    public static readonly Sprite Rounded = new("CrashPanel", SpriteShape.RoundedRectangle) { cornerRadius = 18f };

    /// <summary>
    /// Places a new object by its centre, leaving the anchors at their default. T must be a UI
    /// component such as Image or Text that brings a RectTransform: the cast comes after
    /// AddComponent for that reason and throws if the transform is a plain one.
    /// </summary>
    public static T Add<T>(string name, Transform parent, Vector2 center, Vector2 size) where T : Component, new()
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, false);
        var component = obj.AddComponent<T>();
        var rect = (RectTransform)obj.transform;
        rect.sizeDelta = size;
        rect.anchoredPosition = center;
        return component;
    }

    /// <summary>An image covering its whole parent.</summary>
    public static Image Cover(string name, Transform parent, Color color)
    {
        // The zero size turns into "same size as the parent" once the anchors are moved to
        // opposite corners.
        var image = Add<Image>(name, parent, Vector2.Zero, Vector2.Zero);
        image.rectTransform.anchorMin = Vector2.Zero;
        image.rectTransform.anchorMax = Vector2.One;
        image.color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, Vector2 center, Vector2 size, int fontSize, Color color)
    {
        var label = Add<Text>(name, parent, center, size);
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>
    /// The handler is required, so CrashPanelsBuilder leaves out a button whose action is null.
    /// </summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 center, Vector2 size, Color color, Action onClick)
    {
        var face = Add<Image>(name, parent, center, size);
        face.sprite = Rounded;
        face.color = color;
        var button = face.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        // The caption gets the face's own size at offset zero, so it stays centred on a button of
        // any size.
        Label("Label", face.transform, caption, Vector2.Zero, size, 26, Color.white);
        return button;
    }
}
