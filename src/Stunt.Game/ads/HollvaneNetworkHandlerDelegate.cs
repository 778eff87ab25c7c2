using Stunt.Platform.Scenes;

namespace Stunt.Game.Ads;

/// The receiver of a <see cref="NetworkHandler"/>'s outcome, and the scene component on which its
/// waiting sequence runs: hide or remove it and the outcome is never delivered.
public abstract class HollvaneNetworkHandlerDelegate : Behaviour
{
    /// The request failed; <paramref name="errorMsg"/> says why.
    public abstract void NetworkCallFailure(string errorMsg);

    /// The request succeeded with the body <paramref name="data"/> (possibly empty).
    public abstract void NetworkCallSuccess(string data);
}
