using System.Numerics;
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>
/// Draws a banner advert on a canvas of its own (sorting order 900, above the menus and the HUD, below full-screen
/// adverts): a dark card at its position with an "Ad" badge, the advertiser's mark, name and line and a call to
/// action, laid out in a row for a strip and stacked for a card. The child "Label" says what was requested. The
/// card takes the pointer inside its rectangle, as a real banner does, and never takes the keyboard focus.
/// </summary>
internal static class BannerOverlay
{
    public const int SortingOrder = 900;

    private static readonly Color CardColour = new(0.07f, 0.08f, 0.11f, 0.97f);
    private static readonly Color LabelColour = new(0.55f, 0.58f, 0.65f);

    public static GameObject Build(Transform root, string name, int width, int height, AdPosition position, AdCreative creative, string label, Action clicked)
    {
        var canvas = new GameObject(name);
        canvas.transform.SetParent(root, false);
        canvas.AddComponent<Canvas>().sortingOrder = SortingOrder;
        UiAnchor anchor = AnchorOf(position);

        var card = UiKit.Panel(canvas.transform, "Card", UiBox.At(anchor, 0f, 0f, width, height), CardColour, UiTheme.RoundedSmall);
        var button = card.gameObject.AddComponent<Button>();
        button.navigable = false;
        button.onClick.AddListener(clicked);
        // The brand's colour along the card's edge, so the strip reads as someone's advert at a glance.
        UiKit.Panel(card.transform, "Edge", UiBox.At(UiAnchor.Left, 0f, 0f, 6f, height), creative.Brand, UiTheme.Square, blocksPointer: false);

        bool strip = height <= 120;
        if (strip && width >= 600) Row(card.transform, creative, width, height);
        else if (strip) Compact(card.transform, creative, width, height);
        else Stacked(card.transform, creative, width, height);

        var (dx, dy, labelWidth, labelSize) = strip && width >= 600 ? (width * 0.5f - 360f, 0f, 300f, 13)
            : strip ? (0f, -height * 0.5f + 12f, width - 8f, 9)
            : (0f, -height * 0.5f + 12f, width - 16f, 11);
        UiKit.Label(canvas.transform, "Label", label, InCard(anchor, width, height, dx, dy, labelWidth, 18f), labelSize,
            strip && width >= 600 ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter, LabelColour);
        return canvas;
    }

    /// <summary>A full-width strip: badge, mark, name and line from the left, the call to action at the right end.</summary>
    private static void Row(Transform card, AdCreative creative, int width, int height)
    {
        float left = -width * 0.5f;
        AdArtwork.Badge(card, new Vector2(left + 34f, 0f));
        float mark = height - 14f;
        var logo = UiKit.Panel(card, "Logo", UiBox.Centered(mark, mark, left + 60f + mark * 0.5f, 0f), creative.Brand, UiTheme.Circle, blocksPointer: false);
        UiKit.Label(logo.transform, "Initial", creative.Advertiser[..1], UiBox.Fill(), (int)(mark * 0.55f), TextAnchor.MiddleCenter, Color.white, FontStyle.Bold);
        float textLeft = left + 72f + mark;
        UiKit.Label(card, "Advertiser", creative.Advertiser, UiBox.Centered(260f, 24f, textLeft + 130f, 9f), 20, TextAnchor.MiddleLeft, Color.white, FontStyle.Bold);
        UiKit.Label(card, "Tagline", creative.Tagline, UiBox.Centered(420f, 18f, textLeft + 210f, -11f), 14, TextAnchor.MiddleLeft, new Color(0.8f, 0.82f, 0.88f));
        AdArtwork.CallToAction(card, creative, new Vector2(width * 0.5f - 100f, 0f), new Vector2(160f, height - 16f));
    }

    /// <summary>A small banner: the name on top, the call to action below it.</summary>
    private static void Compact(Transform card, AdCreative creative, int width, int height)
    {
        AdArtwork.Badge(card, new Vector2(-width * 0.5f + 22f, height * 0.5f - 14f), 0.8f);
        UiKit.Label(card, "Advertiser", creative.Advertiser, UiBox.Centered(width - 20f, height * 0.26f, 8f, height * 0.12f),
            (int)MathF.Min(18f, height * 0.16f), TextAnchor.MiddleCenter, Color.white, FontStyle.Bold);
        AdArtwork.CallToAction(card, creative, new Vector2(0f, -height * 0.16f), new Vector2(width * 0.55f, height * 0.22f));
    }

    /// <summary>A card (the medium rectangle): mark, name and line stacked, the call to action under them.</summary>
    private static void Stacked(Transform card, AdCreative creative, int width, int height)
    {
        AdArtwork.Badge(card, new Vector2(-width * 0.5f + 26f, height * 0.5f - 18f));
        int nameSize = (int)MathF.Min(26f, height * 0.1f);
        AdArtwork.Brand(card, creative, new Vector2(0f, height * 0.1f), nameSize);
        AdArtwork.CallToAction(card, creative, new Vector2(0f, -height * 0.23f), new Vector2(MathF.Min(180f, width * 0.6f), 38f));
    }

    private static UiAnchor AnchorOf(AdPosition position) => position switch
    {
        AdPosition.Top => UiAnchor.Top,
        AdPosition.Bottom => UiAnchor.Bottom,
        AdPosition.TopLeft => UiAnchor.TopLeft,
        AdPosition.TopRight => UiAnchor.TopRight,
        AdPosition.BottomLeft => UiAnchor.BottomLeft,
        AdPosition.BottomRight => UiAnchor.BottomRight,
        _ => UiAnchor.Center,
    };

    /// <summary>A box centred (dx, dy) from the centre of the card placed at <paramref name="anchor"/>, for a sibling of the card.</summary>
    private static UiBox InCard(UiAnchor anchor, float width, float height, float dx, float dy, float boxWidth, float boxHeight)
    {
        Vector2 point = UiBox.At(anchor, 0f, 0f, 0f, 0f).AnchorMin;
        var centre = new Vector2((0.5f - point.X) * width, (0.5f - point.Y) * height);
        return new UiBox(point, point, new Vector2(0.5f, 0.5f), centre + new Vector2(dx, dy), new Vector2(boxWidth, boxHeight));
    }
}
