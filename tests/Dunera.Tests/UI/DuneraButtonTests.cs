/*
 * Checks how DuneraButton turns a click into its onClick event: the press animation and sound
 * start at once, and the event follows after a delay. Each test gets a UiRig with one button whose
 * handler only counts, and moves time forward with Run. Some tests click through the rig, others
 * call OnButtonClicked directly.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;
using Xunit;

namespace Dunera.Tests.UI;

public class DuneraButtonTests : IDisposable
{
    readonly UiRig _rig = new(1280, 720);
    readonly DuneraButton _button;
    int _clicks;

    public DuneraButtonTests()
    {
        _button = DuneraButtonTemplate.Create(_rig.Root, "Play", "PLAY", PanelArt.Instance.ConfirmButton, null, Vector2.Zero, new Vector2(400f, 128f));
        _button.onClick += () => _clicks++;
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    RectTransform Rect => _button.GetComponent<RectTransform>()!;

    [Fact]
    public void A_click_plays_the_press_and_raises_on_click_only_after_the_delay()
    {
        _rig.Click(Rect);
        Assert.True(_button.playing);
        Assert.Equal(DuneraButton.PressTrigger, _button.animator!.LastTrigger);
        // With a second argument, Single counts only entries equal to it, so other sounds in the
        // log would not matter.
        Assert.Single(_rig.Sounds.Played, nameof(UiRig.SoundLog.playUIDuneraButtonSound));
        Assert.Equal(0, _clicks);
        // Nothing at 0.4 s and one click at 0.6 s: the delay lies between the two.
        _rig.Run(0.4f);
        Assert.Equal(0, _clicks);
        _rig.Run(0.2f);
        Assert.Equal(1, _clicks);
        Assert.False(_button.playing);
    }

    [Fact]
    public void Clicks_during_the_press_are_ignored_and_the_next_one_after_it_counts()
    {
        _rig.Click(Rect);
        _rig.Click(Rect);
        _rig.Run(1f);
        Assert.Equal(1, _clicks);
        Assert.Single(_rig.Sounds.Played, nameof(UiRig.SoundLog.playUIDuneraButtonSound));
        _rig.Click(Rect);
        _rig.Run(1f);
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void Without_the_delay_on_click_is_raised_at_once()
    {
        _button.delayEnabled = false;
        // No frame is stepped before the check, so the event must be raised inside this call.
        _button.OnButtonClicked();
        Assert.Equal(1, _clicks);
        Assert.False(_button.playing);
    }

    [Fact]
    public void The_delay_runs_on_real_time_so_a_paused_game_still_answers()
    {
        // Scaled time stands still at 0, so only a delay measured in unscaled time can end within
        // the 0.6 s below.
        Time.TimeScale = 0f;
        _button.OnButtonClicked();
        _rig.Run(0.6f);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_button_switched_off_mid_press_answers_again_when_back()
    {
        _button.OnButtonClicked();
        // Switching off drops the pending press for good: had it survived, the last count would be
        // 2.
        _button.GameObject.SetActive(false);
        _button.GameObject.SetActive(true);
        Assert.False(_button.playing);
        _button.OnButtonClicked();
        _rig.Run(0.6f);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Set_label_changes_the_label()
    {
        _button.SetLabel("EXIT");
        Assert.Equal("EXIT", _button.label!.Value);
    }
}
