using Stunt.Platform.Rendering;
using Stunt.Platform.Scenes;

namespace Stunt.Game.Bike;

/// On the skid-mark template and so on every copy: the copy fades a little every rendered frame
/// and is removed a few seconds after it starts, whatever its alpha.
public sealed class SkidMarksDestr : Behaviour
{
    /// Lifetime of a mark, s.
    public int destoryThisTime = 3;

    /// Alpha taken off the mark's colour per rendered frame (not per second), unclamped.
    public float alphaFade = 0.001f;

    private Material skidMat = null!;

    /// The copy's own material, faded.
    public Material Material => skidMat;

    protected override void OnStart()
    {
        skidMat = Owner.GetInChildren<MeshRenderer>()!.UniqueMaterial;
        Owner.Remove(destoryThisTime);
    }

    protected override void OnUpdate()
    {
        var c = skidMat.Color;
        skidMat.Color = c with { A = c.A - alphaFade };
    }
}
