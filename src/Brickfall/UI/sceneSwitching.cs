using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Routines;
using Brickfall.Engine.UI;

namespace Brickfall.UI;

/// <summary>Runs the start-up flow: the splash (then the terms or the main scene) or a load behind a bar.</summary>
public sealed class sceneSwitching : Component
{
    public SceneObject? LoadingScreen;
    public int SceneIndex;
    public float splashScreenDelay;
    public UiSlider? loadingImage;

    protected override void OnStarted()
    {
        CanvasFit.MatchWidthOnTallScreens();
        World.Clock.TargetFrameRate = 60;
        StartRoutine(LoadLevelAfterDelay());
    }

    public IEnumerator LoadLevelAfterDelay()
    {
        switch (SceneIndex)
        {
            case 1:
                yield return Wait.Seconds(splashScreenDelay);
                if (World.Prefs.GetInt("TOSStatus", 0) != 0)
                {
                    World.Log.Line("Doe");
                    var load = World.Scenes.LoadInBackground(2);
                    while (!load.IsDone) yield return null;
                }
                else
                {
                    World.Scenes.LoadInBackground(1);
                }
                break;
            case 3:
            {
                LoadingScreen?.SetActive(true);
                var load = World.Scenes.LoadInBackground(3);
                while (!load.IsDone)
                {
                    loadingImage?.SetValueWithoutNotify(LoadingBarValue(load.Progress));
                    yield return null;
                }
                break;
            }
        }
    }

    /// <summary>Loading reports 0.9 once the scene is ready to switch in, so 0.9 already fills the bar.</summary>
    public static float LoadingBarValue(float progress) => Math.Clamp(progress / 0.9f, 0f, 1f);
}
