namespace Tumblewild.Tests.Rendering;

/// <summary>Pictures that the renderer's tests draw, written into a scratch content folder.</summary>
internal static class TestArt
{
    /// <summary>"flag": a blue square of 20 with a red quarter at its top left, so that any turn or flip shows.</summary>
    public static void WriteFlag(ScratchFolder content)
    {
        Directory.CreateDirectory(content.PathOf("art"));
        File.WriteAllText(content.PathOf("art/flag.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="20" viewBox="0 0 20 20">
              <rect width="20" height="20" fill="#00f"/><rect width="10" height="10" fill="#f00"/>
            </svg>
            """);
    }
}
