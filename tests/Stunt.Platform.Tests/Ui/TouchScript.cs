using System.Numerics;
using Stunt.Platform.Input;

namespace Stunt.Platform.Tests.Ui;

/// Touch input by frames: each queued frame lists the fingers down in it; a finger missing
/// from the next frame has lifted.
internal sealed class TouchScript : IInputSource
{
    private readonly Queue<(int Id, Vector2 Position)[]> _frames = new();

    public void Frame(params (int Id, Vector2 Position)[] touches) => _frames.Enqueue(touches);

    public void Poll(InputFrame frame)
    {
        if (!_frames.TryDequeue(out var touches)) return;
        frame.Touches.AddRange(touches);
    }
}
