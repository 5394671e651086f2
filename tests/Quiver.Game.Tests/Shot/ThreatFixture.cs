using System.Numerics;
using Quiver.Game.Core;
using Quiver.Game.Shot;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Shot;

/// <summary>
/// A player at the origin watching for threats, the marker (hidden, see-through) as its panel, and optionally a threat.
/// With <paramref name="builtAsTheHud"/> the marker is readied while it is built, as the game's HUD does.
/// </summary>
internal sealed class ThreatFixture : IDisposable
{
    public ThreatFixture(Vector3? threatAt = null, float playerYaw = 0f, bool builtAsTheHud = false)
    {
        Host = new HeadlessHost();
        Host.Engine.Scenes.Register(0, new TestScene(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            Marker = new GameObject("DamageIndicator");
            Marker.transform.SetParent(canvas.transform, false);
            Marker.AddComponent<UiRect>();
            Marker.AddComponent<CanvasGroup>().alpha = 0f;
            Indicator = Marker.AddComponent<DamageIndicator>();
            if (builtAsTheHud) Indicator.PrepareSequences();
            Marker.SetActive(false);

            var player = new GameObject("Player");
            player.transform.rotation = Rotations.Euler(0f, playerYaw, 0f);
            Player = player.AddComponent<Player>();
            Player.panel = Marker;

            if (threatAt is { } at)
            {
                Threat = new GameObject("Wolf") { tag = Tags.Enemy, layer = Layers.Characters };
                Threat.transform.position = at;
            }
        }));
        Host.Engine.Scenes.LoadSceneNow(0);
    }

    public HeadlessHost Host { get; }

    public GameObject Marker { get; private set; } = null!;

    public DamageIndicator Indicator { get; private set; } = null!;

    public Player Player { get; private set; } = null!;

    public GameObject? Threat { get; private set; }

    /// <summary>The marker's turn on the screen, counter-clockwise, 0 to 360 degrees.</summary>
    public float Turn
    {
        get
        {
            var q = Marker.transform.localRotation;
            float degrees = 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
            return Rotations.Wrap360(degrees);
        }
    }

    /// <summary>Runs frames until the marker hides or <paramref name="limit"/> frames have run; returns the frames run.</summary>
    public int RunUntilHidden(int limit)
    {
        for (int i = 1; i <= limit; i++)
        {
            Host.RunFrame();
            if (!Marker.activeSelf) return i;
        }
        return -1;
    }

    public void Dispose() => Host.Dispose();
}
