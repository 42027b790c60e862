/*
 * Copies the framebuffer into an engine image and writes it as a PNG, turning failures into a
 * logged message and false.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Vorlune.Engine.Graphics;

namespace Vorlune.Desktop.Window;

/// <summary>Saves what the window shows as a PNG (call before the frame is presented).</summary>
public static class Screenshot
{
    public static unsafe bool Save(string path, Action<string> log)
    {
        try
        {
            // raylib batches its drawing, so quads still queued would be missing from the
            // read-back without this flush.
            Rlgl.DrawRenderBatchActive();
            var shot = Raylib.LoadImageFromScreen();
            // The shot's pixels are native memory, which the finally frees even on the early
            // return.
            try
            {
                if (shot.Data == null || shot.Width <= 0 || shot.Height <= 0) { log("screenshot: the screen could not be read"); return false; }
                var image = new Vorlune.Engine.Graphics.Image("Screenshot", shot.Width, shot.Height);
                Marshal.Copy((IntPtr)shot.Data, image.Pixels, 0, image.Pixels.Length);
                // Bytes 3, 7, 11 and so on are alpha: 255 makes the picture opaque.
                for (int i = 3; i < image.Pixels.Length; i += 4) image.Pixels[i] = 255;
                PngWriter.Save(image, path);
            }
            finally { Raylib.UnloadImage(shot); }
            return true;
        }
        catch (Exception e)
        {
            log($"screenshot: could not write \"{path}\": {e.Message}");
            return false;
        }
    }
}
