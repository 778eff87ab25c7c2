namespace Stunt.Platform.Host;

/// Frame boundaries of the shared services (GUI commands, the save).
public sealed partial class Runtime
{
    private void BeginGuiFrame() { }

    private void EndFrame() { }
}
