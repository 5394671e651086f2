/*
 * Drives the player rig's parts in small scenes on a headless host: the object pool, the input
 * reading, the return from slow motion and the choice of the first bow. Each test builds its
 * objects through Scene, feeds axes, buttons or preferences to the engine, runs frames and reads
 * the public fields. Objects exist only after Scene has loaded, and their values are read after at
 * least one frame.
 */
using System.Numerics;
using Quiver.Game.Rig;
using Quiver.Game.Shot.Bow;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;

namespace Quiver.Game.Tests.Rig;

public sealed class RigServiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no input, time scale or preference
    /// carries over to the next.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loads at once, so variables assigned inside the build action are set when this returns.
    /// </summary>
    private void Scene(Action build)
    {
        _host.Engine.Scenes.Register(2, new TestScene(build));
        _host.Engine.Scenes.LoadSceneNow(2);
    }

    [Fact]
    public void ThePoolHandsOutItsCopiesInACycle()
    {
        ObjectPool pool = null!;
        Scene(() =>
        {
            var template = new GameObject("Arrow");
            template.AddComponent<SphereCollider>();
            template.SetActive(false);
            pool = new GameObject("Pool").AddComponent<ObjectPool>();
            pool.objRegistry.Add(new MultiDimensionalPool { template = template, poolSize = 5 });
            // An entry without a template must yield an empty list whatever its size, and must not
            // disturb the entry before it.
            pool.objRegistry.Add(new MultiDimensionalPool { template = null, poolSize = 3 });
        });
        _host.RunFrame();
        var copies = pool.objRegistry[0].pooledObjs;
        Assert.Equal(5, copies.Count);
        Assert.Empty(pool.objRegistry[1].pooledObjs);
        Assert.All(copies, c => Assert.Equal("Arrow(Clone)", c.name));
        Assert.All(copies, c => Assert.False(c.activeSelf));
        Assert.All(copies, c => Assert.Same(pool.transform, c.transform.parent));

        var order = new List<int>();
        // Seven requests to five copies: the sixth gets copy 0 again although it is still active.
        // The pool goes by turn and does not look for a free copy, so a caller can be handed an
        // object still in use.
        for (int shot = 0; shot < 7; shot++)
        {
            var obj = pool.SpawnPooledObj(0, new Vector3(shot, 0f, 0f), Quaternion.Identity);
            Assert.True(obj.activeSelf);
            Assert.Equal(shot, obj.transform.position.X);
            order.Add(copies.IndexOf(obj));
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 0, 1 }, order);

        // Copy 1 is active from the last request, so its being inactive afterwards is the work of
        // the recycling.
        var recycled = pool.RecyclePooledObj(0, copies[1]);
        Assert.False(recycled.activeSelf);
        Assert.Same(pool.transform, recycled.transform.parent);
    }

    private (InputControl input, FPSPlayer player) Rig()
    {
        InputControl input = null!;
        FPSPlayer player = null!;
        Scene(() =>
        {
            var go = new GameObject("Player");
            player = go.AddComponent<FPSPlayer>();
            input = go.AddComponent<InputControl>();
        });
        return (input, player);
    }

    [Theory]
    [InlineData(0.1f, 0f)]      // below the dead zone: nothing
    [InlineData(0.19f, 0f)]
    [InlineData(1f, 1f)]        // full deflection: full look
    public void TheLookStickHasADeadZoneAfterItsAcceleration(float stick, float expected)
    {
        // The player is on the same object and is dropped here, since only the input is read.
        var (input, _) = Rig();
        _host.Engine.Input.SetAxis("Joystick Look X", stick);
        _host.RunFrames(60); // let the smoothed axis settle
        Assert.Equal(expected, input.lookInput.X, 2);
    }

    [Fact]
    public void TheTouchPadPassesThroughUnfiltered()
    {
        var (input, _) = Rig();
        _host.Engine.Input.MarkDeltaAxis("Mouse X");
        // A value this small would vanish in the stick's dead zone. It arrives whole after a
        // single frame, so it is neither cut nor smoothed.
        _host.Engine.Input.AddAxis("Mouse X", 0.05f);
        _host.RunFrame();
        Assert.Equal(0.05f, input.lookX);
    }

    /// <summary>
    /// The trigger's threshold lies between 0.05 and 0.11, and the button holds fire even with the
    /// trigger at rest.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false, false)]
    [InlineData(0.11f, false, true)]
    [InlineData(0f, true, true)]
    public void TheRightTriggerOrTheFireButtonHoldsFire(float trigger, bool fireButton, bool expected)
    {
        var (input, _) = Rig();
        _host.Engine.Input.SetAxis("Xbox R Trigger", trigger);
        _host.Engine.Input.SetButton("Fire", fireButton);
        _host.RunFrame();
        Assert.Equal(expected, input.fireHold);
    }

    [Fact]
    public void WhileRestartingFireIsReleasedAndNothingElseIsRead()
    {
        var (input, player) = Rig();
        _host.Engine.Input.SetButton("Fire", true);
        _host.RunFrame();
        Assert.True(input.fireHold);
        player.restarting = true;
        // Fire is still pressed and Left is newly pressed: the first must be cleared rather than
        // keep its last value, and the second must not be picked up.
        _host.Engine.Input.SetButton("Left", true);
        _host.RunFrame();
        Assert.False(input.fireHold);
        Assert.False(input.leftHold);
    }

    [Fact]
    public void SlowMotionEasesBackToNormalSpeedWithThePhysicsStep()
    {
        var (_, player) = Rig();
        _host.RunFrame();
        // Taken at normal speed, this is the base from which the physics step is scaled in each
        // frame below.
        Assert.Equal(0.02f, player.initialFixedTime);
        Time.timeScale = 0.02f;
        var scales = new List<float> { Time.timeScale };
        // The rise follows game time, so it starts slowly: at scale 0.02 a frame adds at most 3 ×
        // 0.02 / 60 = 0.001. The bound of 400 frames keeps a stuck climb from looping forever.
        for (int i = 0; i < 400 && Time.timeScale < 1f; i++)
        {
            float before = Time.timeScale;
            _host.RunFrame();
            // Each frame the scale rises by at most three times that frame's game time.
            Assert.True(Time.timeScale - before <= 3f * Time.deltaTime + 1e-6f || Time.timeScale == 1f);
            // The step follows the scale the frame began with, not the one it ends with.
            Assert.Equal(player.initialFixedTime * before, Time.fixedDeltaTime, 6);
            scales.Add(Time.timeScale);
        }
        Assert.Equal(1f, Time.timeScale);
        // The last scale before 1 may lie one frame's rise below 0.95, that is 0.90 at the lowest.
        Assert.True(scales[^2] >= 0.95f - 3f / 60f, "snaps to 1 only from within 0.05");
        Assert.True(scales.Count > 30, "the climb takes a while from 0.02");
    }

    [Theory]
    [InlineData(2, true, 2)]
    [InlineData(2, false, 0)]
    [InlineData(0, true, 0)]
    public void TheLevelStartsWithTheSavedBowWhenItIsCarried(int saved, bool carried, int expected)
    {
        // Saved before the scene is built, because the weapons read it when they start.
        Prefs.SetInt("BowIndex", saved);
        PlayerWeapons weapons = null!;
        Scene(() =>
        {
            weapons = new GameObject("Weapons").AddComponent<PlayerWeapons>();
            weapons.weaponOrder = new GameObject[3];
            for (int i = 0; i < 3; i++)
            {
                var bow = new GameObject("Bow" + i);
                bow.SetActive(false);
                bow.transform.SetParent(weapons.transform);
                // Only bow 2 can be missing, so a saved bow that is not carried falls back to bow
                // 0.
                bow.AddComponent<WeaponBehavior>().haveWeapon = i != 2 || carried;
                weapons.weaponOrder[i] = bow;
            }
        });
        _host.RunFrame();
        Assert.Equal(expected, weapons.currentWeapon);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == expected, weapons.weaponOrder[i].activeSelf);
            // Each bow carries its slot number, the inactive ones included.
            Assert.Equal(i, weapons.weaponOrder[i].GetComponent<WeaponBehavior>()!.weaponNumber);
        }
        Assert.Same(weapons.weaponOrder[expected].GetComponent<WeaponBehavior>(), WeaponBehavior.Instance);
    }
}
