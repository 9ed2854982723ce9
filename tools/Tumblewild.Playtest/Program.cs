using Tumblewild.Playtest;

try
{
    return args switch
    {
        ["shots", var folder] => Shots.Take(folder),
        _ => Usage(),
    };
}
catch (PlaytestException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}

static int Usage()
{
    Console.Error.WriteLine("""
        Plays Tumblewild without a window.
          shots DIR    writes a PNG of every screen into DIR
        """);
    return 2;
}
