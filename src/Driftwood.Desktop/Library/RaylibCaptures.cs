using System;
using System.Globalization;
using System.IO;

namespace Driftwood.Desktop.Library;

/// <summary>
/// Raylib answers F12 on its own too, writing "screenshotNNN.png" (numbered from 000 in each run) into
/// the working directory at the end of that frame. The game saves its own screenshot where the player
/// keeps pictures, so raylib's copy is removed right after it is written.
/// </summary>
internal sealed class RaylibCaptures
{
    private int next;

    /// <summary>Removes the copy raylib wrote for this frame's F12.</summary>
    public void Discard()
    {
        string path = Path.Combine(Directory.GetCurrentDirectory(), string.Create(CultureInfo.InvariantCulture, $"screenshot{next:000}.png"));
        next++;
        if (File.Exists(path) && DateTime.UtcNow - File.GetLastWriteTimeUtc(path) < TimeSpan.FromSeconds(10))
        {
            File.Delete(path);
        }
    }
}
