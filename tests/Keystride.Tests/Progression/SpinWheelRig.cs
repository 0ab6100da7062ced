using Keystride.Platform;
using Keystride.Tests.Navigation;
using ProjectConstants;
using Qelt.Keystride;

namespace Keystride.Tests.Progression;

/// <summary>The loaded game of the navigation tests with the spin wheel popup open above home and scripted chance.</summary>
public sealed class SpinWheelRig : IDisposable
{
    public SpinWheelRig()
    {
        GameRandom.Use(Random);
        // Today's daily reward is already claimed, so its popup never comes up over the wheel.
        PlayerPrefs.SetString(GameConstants.DailyReward, DailyRewardCheck.OfferText(Time.UtcNow.ToLocalTime(), 0));
        Nav.Manager.LoadMenu();
        Nav.Manager.OpenScene(Scenes.HomeUI);
        Nav.Run(0.3f);
    }

    public NavWorld Nav { get; } = new();
    public ScriptedRandom Random { get; } = new();
    public WheelManager Popup => Nav.Screen<WheelManager>(Scenes.SpinWheel);
    public SpinController Wheel => SpinController.Instance!;

    public void Open()
    {
        Nav.Manager.OpenPopup(Scenes.SpinWheel);
        Nav.Frames(2);
    }

    public bool IsOpen => Nav.Navigator.Loaded(Scenes.SpinWheel.GetName()) is { IsOpen: true };

    /// <summary>Chooses the next spin: its extra turns (1 or 2) and the segment it stops on.</summary>
    public void NextSpin(int turns, int index) => Random.Answer(1, 3, turns).Answer(0, 8, index);

    public bool Click(Button? button) => button != null && UiDriver.Click(button.gameObject);

    public void Dispose()
    {
        GameRandom.Use(new Random());
        Nav.Dispose();
    }
}
