namespace Stunt.Game.Tests.Promo;

/// The advertising layer keeps its state in statics (its settings, the promoted list, the front
/// object), as the game needs it to outlive scene loads; tests that touch it run one at a time.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdLayerCollection
{
    public const string Name = "advertising layer";
}
