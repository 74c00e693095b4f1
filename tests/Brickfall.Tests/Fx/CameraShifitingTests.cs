/*
 * Tests the camera switcher at two levels. Switcher builds a bare world with three cameras, where
 * projection and on/off states can be checked exactly; the last two tests load the main scene,
 * where the composed draw commands are compared and the menu manager does the switching. The
 * switcher is reached through its static Instance in the main scene, so the scene needs a few
 * frames before it is used.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Fx;
using Brickfall.Scenes;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Fx;

public class CameraShifitingTests
{
    /// <summary>
    /// The caller takes over the world and has to dispose it, which the tests do with a using
    /// declaration on the discarded name.
    /// </summary>
    static (TestWorld World, CameraShifiting Shifter) Switcher()
    {
        CameraShifiting shifter = null!;
        var world = new TestWorld(s =>
        {
            shifter = s.Create("shifter").AddComponent<CameraShifiting>();
            shifter.MainCamera = Lens(s, "main");
            shifter.DailyRewardCamera = Lens(s, "daily");
            shifter.MainMenuUICamera = Lens(s, "menu");
        });
        // The projection change and the registration happen as the component starts, so one frame
        // has to run before the tests look.
        world.Frames(1);
        return (world, shifter);
    }

    static SceneObject Lens(Scene s, string name)
    {
        var o = s.Create(name);
        o.AddComponent<Camera>();
        return o;
    }

    [Fact]
    public void Starting_makes_the_menu_camera_perspective_and_registers_the_switcher()
    {
        var (world, shifter) = Switcher();
        using var _ = world;
        Assert.Same(shifter, CameraShifiting.Instance);
        Assert.False(shifter.MainMenuUICamera!.GetComponent<Camera>()!.Orthographic);
        // The main camera got no projection in the setup, so this shows that starting up alters
        // the menu camera alone.
        Assert.True(shifter.MainCamera!.GetComponent<Camera>()!.Orthographic);
    }

    [Fact]
    public void The_menu_camera_switches_between_orthographic_and_perspective()
    {
        var (world, shifter) = Switcher();
        using var _ = world;
        var menu = shifter.MainMenuUICamera!.GetComponent<Camera>()!;
        shifter.OrthographicCamera();
        Assert.True(menu.Orthographic);
        shifter.PrespectiveCamera();
        Assert.False(menu.Orthographic);
    }

    [Theory]
    [InlineData(nameof(CameraShifiting.OnlyMainCameraOn), true, false, false)]
    [InlineData(nameof(CameraShifiting.DailyRewardCameraOn), true, true, false)]
    [InlineData(nameof(CameraShifiting.DailyRewardOff), true, false, true)]
    public void Each_switch_leaves_its_own_set_of_cameras_on(string method, bool main, bool daily, bool menu)
    {
        var (world, shifter) = Switcher();
        using var _ = world;
        // All three rows expect the main camera to be on, so it is switched off first; otherwise a
        // method that ignored it would pass as well.
        shifter.MainCamera!.SetActive(false);
        // Looked up by name from the row, so each listed method has to stay public and free of
        // parameters.
        typeof(CameraShifiting).GetMethod(method)!.Invoke(shifter, null);
        Assert.Equal(main, shifter.MainCamera.ActiveSelf);
        Assert.Equal(daily, shifter.DailyRewardCamera!.ActiveSelf);
        Assert.Equal(menu, shifter.MainMenuUICamera!.ActiveSelf);
    }

    [Fact]
    public void In_the_game_the_extra_cameras_change_nothing_on_screen_whatever_is_switched_on()
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Frames(5);
        var shifter = CameraShifiting.Instance!;
        Assert.Equal("Main Camera", shifter.MainCamera!.Name);
        shifter.OnlyMainCameraOn();
        // The baseline is taken with the main camera alone; each later picture has to equal it
        // command for command, leaving out the clips.
        var plain = Drawn(game);

        shifter.DailyRewardCameraOn();
        Assert.Equal(plain, Drawn(game));
        shifter.DailyRewardOff();
        shifter.OrthographicCamera();
        Assert.Equal(plain, Drawn(game));
        Assert.Same(shifter.MainCamera!.GetComponent<Camera>(), Camera.Main);
    }

    [Fact]
    public void The_level_map_turns_the_menu_camera_orthographic_and_the_main_menu_back_to_perspective()
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Frames(5);
        var shifter = CameraShifiting.Instance!;
        var menuLens = shifter.MainMenuUICamera!.GetComponent<Camera>()!;
        // Turns the daily camera on and the menu camera off, so the two closing assertions prove
        // that opening the main menu reverses both.
        shifter.DailyRewardCameraOn();

        Brickfall.UI.ManuManager.Instance!.ActivateLevelSelectionPanel();
        Assert.True(menuLens.Orthographic);

        Brickfall.UI.ManuManager.Instance.ActivateMainMenuPanel();
        Assert.False(menuLens.Orthographic);
        Assert.True(shifter.MainMenuUICamera.ActiveSelf);
        Assert.False(shifter.DailyRewardCamera!.ActiveSelf);
    }

    /// <summary>What reaches the screen; a camera's own clip to its viewport draws nothing.</summary>
    static string[] Drawn(GameFixture game) =>
        game.World.Compose().Commands.Where(c => c is not ClipCommand).Select(c => c.ToString()!).ToArray();
}
