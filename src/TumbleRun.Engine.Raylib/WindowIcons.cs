/*
 * Pins each icon's managed pixel array, describes it to raylib as an image without copying it, and
 * makes one native call before releasing the pins.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using TumbleRun.Engine.Hosting;
using static Raylib_cs.Raylib;

namespace TumbleRun.Engine.Raylib;

/// <summary>Hands the open window every size of its icon at once; the desktop shows the size it needs.</summary>
internal static class WindowIcons
{
    public static unsafe void Set(IReadOnlyList<WindowIcon> icons)
    {
        // With no icons, the window keeps the icon it has.
        if (icons.Count == 0)
        {
            return;
        }

        // The images below hold raw addresses, so the garbage collector must not move these arrays
        // until the call returns.
        var pinned = icons.Select(icon => GCHandle.Alloc(icon.Rgba, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[icons.Count];
            for (int i = 0; i < icons.Count; i++)
            {
                // Icons are square at four bytes a pixel: a Size of 32 needs 4096 bytes in Rgba.
                images[i] = new Image
                {
                    Data = (void*)pinned[i].AddrOfPinnedObject(),
                    Width = icons[i].Size,
                    Height = icons[i].Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            fixed (Image* first = images)
            {
                SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            // Runs even after an exception, since an unfreed handle would keep its array alive and
            // immovable.
            foreach (var handle in pinned)
            {
                handle.Free();
            }
        }
    }
}
