/*
 * Reveals a hint in a label by appending one character per wait; a new hint, or disabling the
 * behaviour, cancels the one being typed.
 */
namespace Tumblewild.Game.Hud;

/// <summary>Types a text out letter by letter, in real time. Tags appear whole.</summary>
public sealed class TypeWriter(Label textComponent, float typingSpeed = 0.05f) : Behaviour
{
    private readonly CancelScope _typing = new();

    public void ShowHint(string text) => Type(text, _typing.Restart()).Forget();

    protected override void OnDisable() => _typing.Cancel();

    private async Task Type(string fullText, CancellationToken token)
    {
        textComponent.Text = "";
        var tagDepth = 0;
        foreach (var character in fullText)
        {
            if (character == '<') tagDepth++;
            textComponent.Text += character;
            // The closing bracket still counts as inside, so a three-character tag costs no wait
            // and the next letter costs one.
            if (tagDepth == 0) await Wait.RealSeconds(typingSpeed, token);
            else if (character == '>') tagDepth--;
        }
    }
}
