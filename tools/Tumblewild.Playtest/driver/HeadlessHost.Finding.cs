using Tumblewild.Engine.Scene;
using Tumblewild.Engine.UI;
using Tumblewild.Rendering.Text;

namespace Tumblewild.Playtest;

// What a player's eye finds. A thing is visible if it is drawn on the screen, even with a window in front of it.
// Texts are compared without their tags and without regard to case.
public partial class HeadlessHost
{
    /// <summary>The texts on the screen, in the order of the scene.</summary>
    public List<string> Texts => TextsOf(Runtime.Scenes.FindAll<Label>());

    /// <summary>The buttons that would react to a tap.</summary>
    public List<Button> ReadyButtons => Runtime.Scenes.FindAll<Button>().FindAll(IsReady);

    private string Scene => $"The screen reads: {string.Join(" | ", Texts)}";

    /// <summary>The visible texts on and below a node.</summary>
    public List<string> TextsIn(Node node) => TextsOf(node.FindAll<Label>());

    /// <summary>Whether some visible text contains <paramref name="fragment"/>.</summary>
    public bool Shows(string fragment) => Texts.Exists(text => text.Contains(fragment, StringComparison.OrdinalIgnoreCase));

    public bool IsVisible(Node node) => Sight.IsVisible(node, Runtime.Display);

    public bool IsVisible(Behaviour behaviour) => behaviour.IsRunning && IsVisible(behaviour.Node);

    /// <summary>Every visible <typeparamref name="T"/>, in the order of the scene.</summary>
    public List<T> AllVisible<T>() where T : Behaviour => Runtime.Scenes.FindAll<T>().FindAll(IsVisible);

    /// <summary>The first visible <typeparamref name="T"/>, or null.</summary>
    public T? FindVisible<T>() where T : Behaviour => Runtime.Scenes.FindAll<T>().Find(IsVisible);

    /// <summary>The one visible <typeparamref name="T"/>; throws if there are none or several.</summary>
    public T Visible<T>() where T : Behaviour => Single(AllVisible<T>(), $"visible {typeof(T).Name}");

    /// <summary>Runs until a <typeparamref name="T"/> is visible, and returns it.</summary>
    public T WaitFor<T>(float limit = DefaultLimit) where T : Behaviour
    {
        RunUntil(() => FindVisible<T>() is not null, limit, $"a visible {typeof(T).Name}");
        return Visible<T>();
    }

    /// <summary>The visible button with a label that reads <paramref name="text"/>, or null. One in reach comes first.</summary>
    public Button? FindButton(string text) => Runtime.Scenes.FindAll<Label>()
        .Where(label => Markup.Strip(label.Text).Equals(text, StringComparison.OrdinalIgnoreCase) && IsShown(label))
        .Select(label => label.Node.FindAbove<Button>())
        .OfType<Button>()
        .OrderByDescending(CanTap)
        .FirstOrDefault();

    /// <summary>As <see cref="FindButton"/>, for a button that must be there.</summary>
    public Button Button(string text) =>
        FindButton(text) ?? throw new PlaytestException($"No button reads \"{text}\". {Scene}");

    /// <summary>The visible nodes of this name.</summary>
    public List<Node> NodesNamed(string name) =>
        [.. Runtime.Scenes.Roots.SelectMany(ActiveTree).Where(node => node.Name == name && IsVisible(node))];

    /// <summary>The one visible node of this name.</summary>
    public Node Node(string name) => Single(NodesNamed(name), $"visible node named '{name}'");

    /// <summary>The one visible UI node of this name.</summary>
    public RectNode Rect(string name) => Single([.. NodesNamed(name).OfType<RectNode>()], $"visible UI node named '{name}'");

    private static IEnumerable<Node> ActiveTree(Node node) =>
        node.Active ? node.Children.SelectMany(ActiveTree).Prepend(node) : [];

    private bool IsShown(Label label) => label.Alpha > 0 && IsVisible(label);

    private List<string> TextsOf(List<Label> labels) =>
        [.. labels.Where(IsShown).Select(label => Markup.Strip(label.Text)).Where(text => text.Length > 0)];

    private T Single<T>(List<T> found, string what) =>
        found.Count == 1 ? found[0] : throw new PlaytestException($"Expected one {what}, but found {found.Count}. {Scene}");
}
