/*
 * Builds the whole card in the constructor and leaves the two texts that depend on the offer, the
 * promise and the price, for Show to set. Heading, picture and colour stay as they were passed in.
 * The element binds no tap itself: it exposes SummonButton for its owner to bind.
 */
using Tumblewild.Game.Gui;

namespace Tumblewild.Game.Screens;

/// <summary>One offer of the summon tab: its picture, what it gives and the button that buys it.</summary>
public sealed class SummonInfoElement : UiBehaviour
{
    private readonly Label _promise;

    public SummonInfoElement(RectNode root, string heading, Sprite picture, Color color)
    {
        var paper = root.Size(1960, 1020).Paper().Fill();
        var frame = paper.Plate(color, Theme.FrameShape).Size(780, 780).AtBottomLeft(70, 70);
        frame.Image(picture).Fill(24);
        frame.SteadyParticles(Sparkles.Glitter with { Area = new Vector2(620, 560) });
        paper.Banner(heading, out _);

        var side = paper.Child("Offer").Fill(900, 170, 70, 70);
        _promise = side.Paragraph("", Theme.PaperLead).AcrossTop(360);
        SummonButton = side.Button("SUMMON", Theme.Main).AcrossBottom(380, sides: 20);
        Cost = SummonButton.PriceBelow(Icons.Gem);
        ButtonFX = SummonButton.Effect();
    }

    public AdvancedButton SummonButton { get; }
    public UiEffect ButtonFX { get; }
    public Label Cost { get; }

    public void Show(int draws, int cost)
    {
        // Exactly 1 takes the singular scroll text; 10 takes the chest text and reads "10 heroes".
        _promise.Text = draws == 1
            ? "Unroll a scroll and\n<b>1 hero</b>\nanswers your call."
            : $"Open the chest and\n<b>{draws} heroes</b>\nanswer your call.";
        Cost.Text = $"{cost}";
    }
}
