using Stunt.Game.Cars;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Options;

/// The options a gameplay scene takes from the settings: the chase camera's field of view and
/// distance, and the on-screen controls a run starts with. It applies them as the scene starts and
/// again whenever they change (the options page over the pause panel); a scheme picked in the
/// settings drawer is kept as the setting too.
public sealed class SceneSettings : Behaviour
{
    public ChaseCamera? chaseCamera;
    public OnScreenControls? controls;

    private ControlScheme _scheme;

    protected override void OnStart()
    {
        var store = SettingsStore.Of(Runtime);
        Apply(store.Current);
        store.Changed += Apply;
    }

    protected override void OnRemove() => SettingsStore.Of(Runtime).Changed -= Apply;

    protected override void OnUpdate()
    {
        if (controls is null || controls.Scheme == _scheme) return;
        _scheme = controls.Scheme;
        SettingsStore.Of(Runtime).Update(s => s with { Controls = s.Controls with { OnScreenScheme = _scheme } });
    }

    private void Apply(GameSettings settings)
    {
        if (chaseCamera is not null)
        {
            chaseCamera.restFieldOfView = settings.Camera.FieldOfView;
            chaseCamera.distance = settings.Camera.ChaseDistance;
        }
        if (controls is null) return;
        if (controls.Scheme != settings.Controls.OnScreenScheme) controls.SetScheme(settings.Controls.OnScreenScheme);
        _scheme = controls.Scheme;
    }
}
