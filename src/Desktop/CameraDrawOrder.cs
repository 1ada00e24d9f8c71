namespace MotoLanes.Desktop;

/// <summary>
/// The live cameras in draw order: ascending depth, ties in the order they went live. The array is kept from
/// frame to frame so ordering allocates nothing.
/// </summary>
internal sealed class CameraDrawOrder
{
    private Engine.Camera[] _order = new Engine.Camera[4];

    /// <summary>Copies <paramref name="cameras"/> into draw order; returns how many there are.</summary>
    public int Sort(List<Engine.Camera> cameras)
    {
        int n = cameras.Count;
        if (_order.Length < n) _order = new Engine.Camera[n * 2];
        for (int i = 0; i < n; i++)
        {
            var camera = cameras[i];
            int j = i;
            while (j > 0 && _order[j - 1].depth > camera.depth)
            {
                _order[j] = _order[j - 1];
                j--;
            }
            _order[j] = camera;
        }
        return n;
    }

    /// <summary>The camera drawn <paramref name="index"/>th, let go of so a removed camera is not kept alive.</summary>
    public Engine.Camera Take(int index)
    {
        var camera = _order[index];
        _order[index] = null!;
        return camera;
    }
}
