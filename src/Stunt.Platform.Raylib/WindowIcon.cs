/*
 * Paints a small picture into an image in main memory, back to front since each shape overwrites
 * those before it, and sets it as the icon of the window, which must already be open.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Stunt.Platform.Raylib;

/// The window's icon, drawn in code: a wheel jumping off an orange ramp against a blue sky.
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var image = Rl.GenImageColor(Size, Size, new RlColor(0, 0, 0, 0));
        Rl.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 1, new RlColor(38, 104, 196, 255));
        // Four pixels less radius (27 against 31) leaves the darker disc showing as a rim.
        Rl.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 5, new RlColor(72, 150, 230, 255));
        Rl.ImageDrawTriangle(ref image, new Vector2(6, 50), new Vector2(40, 50), new Vector2(40, 30), new RlColor(245, 140, 40, 255));
        Rl.ImageDrawRectangle(ref image, 6, 50, 52, 6, new RlColor(60, 60, 66, 255));
        Rl.ImageDrawCircle(ref image, 46, 22, 10, new RlColor(30, 30, 34, 255));
        Rl.ImageDrawCircle(ref image, 46, 22, 5, new RlColor(200, 200, 210, 255));
        Rl.ImageDrawCircle(ref image, 46, 22, 2, new RlColor(30, 30, 34, 255));
        Rl.SetWindowIcon(image);
        // Setting the icon copies the pixels, so the image can go.
        Rl.UnloadImage(image);
    }
}
