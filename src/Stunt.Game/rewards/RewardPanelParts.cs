using Stunt.Platform.Scenes;
using Stunt.Platform.Ui;

namespace Stunt.Game.Rewards;

/// What <see cref="RewardPanelBuilder.Build"/> made: the objects a scene or a test reaches for.
public sealed record RewardPanelParts(
    SceneObject Panel,
    SceneObject OpenButton,
    SceneObject Badge,
    SceneObject ClaimButton,
    SceneObject CloseButton,
    SceneObject NewRewardText,
    SceneObject TimerGroup,
    IReadOnlyList<SceneObject> ClaimedMarkers,
    Label RewardText,
    Label CountdownText,
    Mydailyreward Ladder,
    rewardtimecalculator Countdown);
