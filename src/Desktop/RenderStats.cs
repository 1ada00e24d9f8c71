namespace MotoLanes.Desktop;

/// <summary>Counts from the last frame drawn, for the frame-cost runner and a debug overlay.</summary>
public struct RenderStats
{
    public int Cameras;

    /// <summary>DrawMesh calls: one per visible renderer.</summary>
    public int MeshDraws;

    /// <summary>Renderers skipped because their bounds were outside the view or beyond the draw distance.</summary>
    public int Culled;

    public int Particles;

    public int TextGlyphs;
}
