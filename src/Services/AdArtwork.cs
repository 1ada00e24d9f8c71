using System.Numerics;
using MotoLanes.Engine;
using MotoLanes.Game;

namespace MotoLanes.Services;

/// <summary>The pieces every simulated advert is drawn from: the "Ad" badge, the advertiser's mark and name, the call-to-action pill.</summary>
internal static class AdArtwork
{
    public static Color BadgeYellow => new(0.98f, 0.8f, 0.18f);

    /// <summary>The small yellow "Ad" badge every advert carries, centred at <paramref name="at"/>.</summary>
    public static void Badge(Transform parent, Vector2 at, float scale = 1f)
    {
        var badge = UiKit.Panel(parent, "Badge", UiBox.Centered(36f * scale, 22f * scale, at.X, at.Y), BadgeYellow, UiTheme.RoundedSmall, blocksPointer: false);
        UiKit.Label(badge.transform, "Text", "Ad", UiBox.Fill(), (int)(15 * scale), TextAnchor.MiddleCenter, Color.black, FontStyle.Bold);
    }

    /// <summary>The advertiser's round mark with its initial, its name and its line, stacked around <paramref name="at"/>.</summary>
    public static void Brand(Transform parent, AdCreative creative, Vector2 at, int nameSize)
    {
        float mark = nameSize * 1.6f;
        var logo = UiKit.Panel(parent, "Logo", UiBox.Centered(mark, mark, at.X, at.Y + nameSize * 1.5f), creative.Brand, UiTheme.Circle, blocksPointer: false);
        UiKit.Label(logo.transform, "Initial", creative.Advertiser[..1], UiBox.Fill(), (int)(mark * 0.55f), TextAnchor.MiddleCenter, Color.white, FontStyle.Bold);
        UiKit.Label(parent, "Advertiser", creative.Advertiser, UiBox.Centered(860f, nameSize * 1.3f, at.X, at.Y), nameSize,
            TextAnchor.MiddleCenter, Color.white, FontStyle.Bold);
        UiKit.Label(parent, "Tagline", creative.Tagline, UiBox.Centered(860f, nameSize * 0.8f, at.X, at.Y - nameSize * 1.05f), (int)(nameSize * 0.45f),
            TextAnchor.MiddleCenter, new Color(0.85f, 0.87f, 0.92f));
    }

    /// <summary>The advertiser's call to action as a pill in its brand colour; decoration only, it opens nothing.</summary>
    public static void CallToAction(Transform parent, AdCreative creative, Vector2 at, Vector2 size)
    {
        var pill = UiKit.Panel(parent, "CallToAction", UiBox.Centered(size.X, size.Y, at.X, at.Y), creative.Brand, new Sprite("Pill", SpriteShape.RoundedRectangle) { cornerRadius = size.Y * 0.5f }, blocksPointer: false);
        UiKit.Label(pill.transform, "Text", creative.CallToAction, UiBox.Fill(), (int)(size.Y * 0.42f), TextAnchor.MiddleCenter, Color.white, FontStyle.Bold);
    }
}
