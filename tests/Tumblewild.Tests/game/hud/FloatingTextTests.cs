/*
 * Checks the popups that rise from a unit when an effect changes it: their text, icon, colour,
 * path and starting point. The service gets an icon for Heal only and runs beside a pool holding
 * the popup template, so the tests can also see a popup being reused and an effect being refused.
 */
using Tumblewild.Engine.Pooling;
using Tumblewild.Engine.UI;
using Tumblewild.Game.AppServices;
using Tumblewild.Game.Data;
using Tumblewild.Game.Gui;
using Tumblewild.Game.Hud;

namespace Tumblewild.Tests.Game.Hud;

public sealed class FloatingTextTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FloatingTextService _popups;

    public FloatingTextTests()
    {
        var root = _host.Root;
        root.Add(new SPool(root.Add(new Pool(SPool.SpawnPoolName, [FloatingText.Template])), new Pool(SPool.GuiPoolName, [])));
        _popups = root.Add(new FloatingTextService(new IconsConfig { BuffIcons = { [BuffEffectType.Heal] = Icons.Health } }));
    }

    private List<FloatingText> Shown => _host.Root.FindAll<FloatingText>();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(7, "+7")]
    [InlineData(-2.5f, "-2.5")]
    public void An_amount_rises_with_its_sign_and_leaves_nothing_to_the_next_popup(float amount, string text)
    {
        var showing = _popups.Show(Vector2.Zero, BuffEffectType.Heal, amount);
        var popup = Assert.Single(Shown);
        var label = popup.Node.FindAll<Label>().Single();
        Assert.Equal((text, Icons.Health), (label.Text, label.Icon));
        // The sign picks the colour. Alpha is set to 1 on both sides of such checks because the
        // popup may be partly faded.
        Assert.Equal(amount < 0 ? Theme.Loss : Theme.Gain, label.Color.WithAlpha(1));

        _host.Await(showing);
        // The popup is read after it has ended: it started at zero, so its final height is the
        // whole rise.
        Assert.Equal(new Vector2(0, popup.HeightOffset), popup.Node.Position);
        Assert.Empty(Shown);

        _ = _popups.ShowText("Again", Vector2.Zero);
        // The label found earlier now shows the new text, so the popup was reused, and its old
        // icon and colour must be gone.
        Assert.Equal(("Again", null, Theme.Value.Color), (label.Text, label.Icon, label.Color.WithAlpha(1)));
    }

    [Fact]
    public void Amounts_start_anywhere_between_their_unit_and_the_middle_of_the_field()
    {
        // Start points are random; fifty of them make it very likely that some fall close to both
        // ends, 0 and 10. The ranges below allow 1 beyond each end.
        for (var i = 0; i < 50; i++) _ = _popups.Show(new Vector2(10, 0), BuffEffectType.Heal, 1);

        var starts = Shown.ConvertAll(popup => popup.Node.Position.X);

        Assert.InRange(starts.Min(), -1, 2);
        Assert.InRange(starts.Max(), 8, 11);
    }

    [Fact]
    public void Nothing_is_shown_for_no_amount_or_an_effect_without_an_icon()
    {
        _ = _popups.Show(Vector2.Zero, BuffEffectType.Heal, 0);
        // Stun has no entry in the icons, so it is logged and skipped, while the zero amount above
        // simply shows nothing.
        _ = _popups.Show(Vector2.Zero, BuffEffectType.Stun, 1);

        Assert.Empty(Shown);
        Assert.True(_host.HasLogged("Not find buff effect sprite for Stun"));
    }
}
