using System.Numerics;

namespace Stunt.Platform.Raylib;

/// One laid-out line of text: its characters and its top-left corner, window pixels.
internal readonly record struct TextLine(string Text, Vector2 Position);
