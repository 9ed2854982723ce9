/*
 * Drags across the screen of a whole game and checks which input events are heard, and in what
 * order. The starting point decides whether the field hears the touch at all, and the path decides
 * whether a swipe follows its end.
 */
using R3;
using Tumblewild.Game.AppServices;
using Tumblewild.Game.Core;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Screens;

namespace Tumblewild.Tests.Game.AppServices;

/// <summary>
/// A path of 300 straight up or to the left is a swipe, while one of 300 both ways is none, as
/// neither direction wins.
/// </summary>
public sealed class InputTests
{
    [Theory]
    [InlineData(540, 1000, 540, 1300, "start end up")]
    [InlineData(540, 1000, 240, 1000, "start end left")]
    [InlineData(240, 1000, 540, 1300, "start end")]
    [InlineData(540, 1000, 540, 1000, "start end")]
    [InlineData(540, 50, 540, 60, "")] // on the tab bar
    public void A_touch_reaches_the_field_unless_it_is_on_the_UI(float x0, float y0, float x1, float y1, string expected)
    {
        using var game = new GameDriver(configure: config => config.Core.SkipTutorial = true);
        // The lobby is closed so that the touches can get past it to the field.
        Services.Resolve<SGui>()!.Close<LobbyScreen>();
        game.Run(0.5f);
        var input = Services.Resolve<SInput>()!;
        var heard = new List<string>();
        input.OnInputStart.Subscribe(_ => heard.Add("start"));
        input.OnInputEnd.Subscribe(_ => heard.Add("end"));
        input.OnSwipeUp.Subscribe(_ => heard.Add("up"));
        input.OnSwipeLeft.Subscribe(_ => heard.Add("left"));
        // No row expects "other", so a swipe taken for the wrong direction fails.
        input.OnSwipeDown.Merge(input.OnSwipeRight).Subscribe(_ => heard.Add("other"));

        game.Drag(new Vector2(x0, y0), new Vector2(x1, y1));

        Assert.Equal(expected, string.Join(' ', heard));
    }
}
