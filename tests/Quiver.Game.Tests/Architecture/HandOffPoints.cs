using Quiver.Game.Ads;
using Quiver.Game.Level;
using Quiver.Game.Rig;
using Quiver.Game.Screens;
using Quiver.Game.Screens.LevelMaps;
using Quiver.Game.Screens.Rank;
using Quiver.Game.Screens.Store;
using Quiver.Game.Shot;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Follow;

namespace Quiver.Game.Tests.Architecture;

/// <summary>
/// The members by which the game's controllers reach one another across the subsystems: the static
/// instances and the few fields and operations the level, the bow, the arrow, the arrow camera, the
/// screens, the ads and the rig hand each other. They are fixed by the game's design and run both
/// ways (the level raises the screens' result flags, the screens read the level's figures), so they
/// are the one kind of use allowed to go against the layers. Naming one of these controllers as a
/// type goes with them. Everything else a folder uses lies below it.
/// </summary>
internal static class HandOffPoints
{
    private static readonly Dictionary<Type, HashSet<string>> Members = new()
    {
        [typeof(GameManager)] = new()
        {
            nameof(GameManager.instance), nameof(GameManager.WindForce), nameof(GameManager.IsWindLeft), nameof(GameManager.IsWindRight),
            nameof(GameManager.PointsCounter), nameof(GameManager.F_TimeConsume), nameof(GameManager.F_ArrowsConsume),
            nameof(GameManager.F_PoinTaken), nameof(GameManager.F_Coins), nameof(GameManager.ReviveAward), nameof(GameManager.AwardSkipLevel),
        },
        [typeof(HeadScore)] = new() { nameof(HeadScore.Instance), nameof(HeadScore.HeadImgActivate) },
        [typeof(WeaponBehavior)] = new()
        {
            nameof(WeaponBehavior.Instance), nameof(WeaponBehavior.ammo),
            // The rig's weapon list numbers its weapons and starts with a carried one.
            nameof(WeaponBehavior.weaponNumber), nameof(WeaponBehavior.haveWeapon),
        },
        [typeof(SmoothMouseLook)] = new() { nameof(SmoothMouseLook.dzAiming) },
        [typeof(ActionCam)] = new()
        {
            nameof(ActionCam.instance), nameof(ActionCam.Target), nameof(ActionCam.IsActionStarted), nameof(ActionCam.MainCameraLerp),
            nameof(ActionCam.ResetPosition), nameof(ActionCam.GetTarget),
        },
        [typeof(DamageIndicator)] = new() { nameof(DamageIndicator.Instance) },
        [typeof(Player)] = new() { nameof(Player.Instance) },
        [typeof(GamePlayUIManager)] = new()
        {
            nameof(GamePlayUIManager.instance), nameof(GamePlayUIManager.IsComplete), nameof(GamePlayUIManager.IsFailed),
            nameof(GamePlayUIManager.HudPanel), nameof(GamePlayUIManager.GameComletePanel), nameof(GamePlayUIManager.GameFailedPanel),
            nameof(GamePlayUIManager.Restart), nameof(GamePlayUIManager.UpdateRank),
        },
        [typeof(LevelManager)] = new() { nameof(LevelManager.Instance), nameof(LevelManager.RewardSkipNextLevels) },
        [typeof(ItemSelector)] = new() { nameof(ItemSelector.Instance) },
        [typeof(StoreManger)] = new() { nameof(StoreManger.InstanceStoreManager) },
        [typeof(RankShower)] = new() { nameof(RankShower.instance) },
        [typeof(AdsManager)] = new()
        {
            nameof(AdsManager.Instance), nameof(AdsManager.Option), nameof(AdsManager.ShowRewardedAd), nameof(AdsManager.LogEvent),
        },
        [typeof(ADCalling)] = new()
        {
            nameof(ADCalling.Instance), nameof(ADCalling.GamePausePanel), nameof(ADCalling.GameWinPanel), nameof(ADCalling.GameFailPanel),
            nameof(ADCalling.LevelPanel), nameof(ADCalling.SettingPanel), nameof(ADCalling.Store), nameof(ADCalling.ExitPanel),
            nameof(ADCalling.AdmobBanner),
        },
        [typeof(adInitialize)] = new() { nameof(adInitialize.Instance), nameof(adInitialize.Status) },
        [typeof(FCM)] = new() { nameof(FCM.Instance), nameof(FCM.Initialize) },
        [typeof(ObjectPool)] = new() { nameof(ObjectPool.Instance), nameof(ObjectPool.SpawnPooledObj) },
        [typeof(InputControl)] = new() { nameof(InputControl.fireHold), nameof(InputControl.lookX), nameof(InputControl.lookY) },
        [typeof(FPSPlayer)] = new() { nameof(FPSPlayer.UpdateHitTime) },
    };

    /// <summary>Whether <paramref name="use"/> is one of the hand-off points (or names one of their controllers).</summary>
    public static bool Contains(TypeReference use)
    {
        if (!Members.TryGetValue(use.Target, out var members)) return false;
        if (use.Member is null) return true;
        return members.Contains(AccessorOf(use.Member));
    }

    /// <summary>A property's or event's name, from the name of its accessor.</summary>
    private static string AccessorOf(string member) =>
        member.StartsWith("get_", StringComparison.Ordinal) || member.StartsWith("set_", StringComparison.Ordinal) ? member[4..] : member;
}
