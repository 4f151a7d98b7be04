using System.Reflection.PortableExecutable;

namespace Burrowmark.Desktop.Tests.Hosting;

/// <summary>The program's own assembly comes out of a plain build already compiled to machine code, so a start does not wait for the JIT.</summary>
public sealed class AheadOfTimeBuildTests
{
    [Fact]
    public void The_built_program_carries_machine_code_beside_its_il()
    {
        using var reader = new PEReader(File.OpenRead(DesktopProgram.ProgramPath));
        var header = reader.PEHeaders.CorHeader!;
        Assert.True(header.ManagedNativeHeaderDirectory.Size > 0, $"{DesktopProgram.ProgramPath} holds IL only: the build did not compile it ahead of time");
    }
}
