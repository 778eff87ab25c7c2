using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Platform.Tests.Ui;

/// Game code's view of pointer events: a behaviour that writes down what it is sent.
internal sealed class PointerRecorder : Behaviour, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    public List<(string Kind, PointerEvent Event)> Events { get; } = [];

    public IEnumerable<string> Kinds => Events.Select(e => e.Kind);

    public void OnPointerPress(PointerEvent e) => Events.Add(("press", e));

    public void OnPointerDrag(PointerEvent e) => Events.Add(("drag", e));

    public void OnPointerRelease(PointerEvent e) => Events.Add(("release", e));
}
