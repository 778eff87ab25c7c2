using Stunt.Platform.Scenes;

namespace Stunt.Game.Promo;

/// What <see cref="PromoBuilder.Build"/> made: the objects a scene or a test reaches for.
public sealed record PromoParts(
    SceneObject AdLayer,
    SceneObject Icon,
    SceneObject NextIcon,
    SceneObject CloseButton,
    SceneObject RateButton,
    SceneObject MoreGamesButton,
    MiniADdIcon_script IconScript);
