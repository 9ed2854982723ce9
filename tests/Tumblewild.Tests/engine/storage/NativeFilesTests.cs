using System.Diagnostics;
using Tumblewild.Engine.Storage;
using static Tumblewild.Engine.Storage.NativeFiles.LockOutcome;

namespace Tumblewild.Tests.Engine.Storage;

public sealed class NativeFilesTests : IDisposable
{
    private readonly ScratchFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // A program started while the lock is held would keep it after its holder let go, were the descriptor handed on to it.
    [Fact]
    public void A_folder_is_locked_once_and_let_go_with_its_holder_even_by_a_program_that_it_started()
    {
        var holder = NativeFiles.OpenToRead(_folder.Root)!;
        Assert.Equal(Held, NativeFiles.LockAlone(holder));
        using var program = Process.Start("sleep", "60");
        try
        {
            Assert.Equal(HeldElsewhere, LockAgain());
            holder.Dispose();
            Assert.Equal(Held, LockAgain());
        }
        finally
        {
            program.Kill();
            program.WaitForExit();
        }
    }

    private NativeFiles.LockOutcome LockAgain()
    {
        using var folder = NativeFiles.OpenToRead(_folder.Root)!;
        return NativeFiles.LockAlone(folder);
    }
}
