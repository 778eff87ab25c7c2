/*
 * Collects failure messages and success data in separate lists, in order of arrival, so a test can
 * check both what was delivered and how often.
 */
using Stunt.Game.Ads;

namespace Stunt.Game.Tests.Promo;

/// A receiver that writes down what the handler delivered.
internal sealed class RecordingDelegate : HollvaneNetworkHandlerDelegate
{
    public List<string> Failures { get; } = [];

    public List<string> Successes { get; } = [];

    public int Deliveries => Failures.Count + Successes.Count;

    public override void NetworkCallFailure(string errorMsg) => Failures.Add(errorMsg);

    public override void NetworkCallSuccess(string data) => Successes.Add(data);
}
