/*
 * Checks two kinds of singleton. The component bases record an instance as it wakes, the latest
 * one replacing the one before, and Show and Hide act on that record. The Corvane service base
 * works the other way round: Instance searches the scene, creates an object if none is found, and
 * later duplicates destroy themselves.
 */
using Longshot.Game.Tests.Support;
using Longshot.Game.Toolkit;
using Longshot.Platform.Core;

namespace Longshot.Game.Tests.Toolkit;

/// <summary>
/// Passing itself as the type argument gives the class its own closed generic base, and so its own
/// static slot.
/// </summary>
public sealed class KivoScreen : Kivo_ComponentSingletonObject<KivoScreen>
{
}

public sealed class OrloScreen : Orlo_ComponentSingletonObject<OrloScreen>
{
}

public sealed class Service : Corvane.Singleton<Service>
{
}

public class SingletonTests
{
    [Fact]
    public void The_last_created_component_is_the_instance_and_Show_and_Hide_act_on_it()
    {
        using var world = new TestWorld();
        var first = new GameObject("First").AddComponent<KivoScreen>();
        var second = new GameObject("Second").AddComponent<KivoScreen>();
        Assert.Same(second, KivoScreen.instance);

        // Called on first, yet it hides second, because the call goes to the recorded instance.
        first.Hide();
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        first.Show();
        Assert.True(second.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_base_keeps_its_own_slot_and_a_destroyed_instance_reads_as_none()
    {
        using var world = new TestWorld();
        var kivo = new GameObject("Kivo").AddComponent<KivoScreen>();
        var orlo = new GameObject("Orlo").AddComponent<OrloScreen>();
        Assert.Same(kivo, KivoScreen.instance);
        Assert.Same(orlo, OrloScreen.instance);

        EngineObject.DestroyImmediate(orlo.GameObject);
        Assert.Null(OrloScreen.instance);
        // Must do nothing rather than throw, now that the slot reads as null.
        orlo.Show();
        Assert.Same(kivo, KivoScreen.instance);
    }

    [Fact]
    public void A_component_created_inactive_registers_when_it_first_wakes()
    {
        using var world = new TestWorld();
        var active = new GameObject("Active").AddComponent<KivoScreen>();
        var parked = new GameObject("Parked");
        // Deactivating before AddComponent delays the waking, so active stays the instance until
        // parked is switched on.
        parked.SetActive(false);
        var late = parked.AddComponent<KivoScreen>();
        Assert.Same(active, KivoScreen.instance);
        parked.SetActive(true);
        Assert.Same(late, KivoScreen.instance);
    }

    [Fact]
    public void A_service_is_made_on_first_use_and_a_second_one_removes_itself()
    {
        using var world = new TestWorld();
        var made = Service.Instance;
        Assert.Equal("Service", made.GameObject.Name);
        Assert.Same(made, Service.Instance);

        var duplicate = new GameObject("Duplicate").AddComponent<Service>();
        // The duplicate's removal is complete only after a frame.
        world.Engine.Step(1 / 60f);
        Assert.True(duplicate.GameObject.IsDestroyed);
        Assert.Same(made, Service.Instance);
    }

    [Fact]
    public void A_service_already_in_the_scene_is_found_instead_of_made()
    {
        using var world = new TestWorld();
        var placed = new GameObject("Placed").AddComponent<Service>();
        Assert.Same(placed, Service.Instance);
        // A created service would carry the type's name, so finding no such object shows that none
        // was made.
        Assert.Null(GameObject.Find("Service"));
    }
}
