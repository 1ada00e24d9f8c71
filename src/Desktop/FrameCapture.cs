using Raylib_cs;

namespace MotoLanes.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG; read-back has no multisampling.</summary>
internal static class FrameCapture
{
    /// <summary>Call between BeginDrawing and EndDrawing. Creates the folder; a failure is one error line and false.</summary>
    public static bool Save(string path, Engine.EngineLog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string? directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            if (Raylib.ExportImage(image, path))
            {
                log.Info($"Screenshot saved to {path} ({image.Width}x{image.Height}).");
                return true;
            }
            log.Error($"Screenshot could not be written to {path}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot could not be written to {path}: {ex.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return false;
    }
}
