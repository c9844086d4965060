using System.Collections.Frozen;
using System.Runtime.InteropServices;
using Dunmere.Platform.Raylib.Input;

namespace Dunmere.Platform.Tests.Raylib;

public sealed class ElfSymbolsTests
{
    private static readonly FrozenSet<string> Names =
        new[] { "InitWindow", "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwGetWindowUserPointer", "NoSuchFunction" }.ToFrozenSet();

    private static string Library => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void Raylib_names_the_hidden_glfw_functions_at_offsets_that_agree_with_its_exports()
    {
        if (!OperatingSystem.IsLinux()) return; // the shipped Linux library is the one we hook

        var found = ElfSymbols.Functions(File.ReadAllBytes(Library), Names);

        Assert.Equal(["GetWindowHandle", "InitWindow", "glfwGetWindowUserPointer", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        // Two exports must give the same load address, or the hidden functions' addresses would be wrong too.
        var library = NativeLibrary.Load(Library);
        Assert.Equal(
            NativeLibrary.GetExport(library, "InitWindow") - (nint)found["InitWindow"],
            NativeLibrary.GetExport(library, "GetWindowHandle") - (nint)found["GetWindowHandle"]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(4096)]
    [InlineData(-1024)]
    public void A_truncated_or_foreign_file_names_nothing_or_fails_as_bad_data(int keep)
    {
        if (!OperatingSystem.IsLinux()) return;

        var bytes = File.ReadAllBytes(Library);
        var cut = bytes.AsSpan(0, keep < 0 ? bytes.Length + keep : keep).ToArray();

        try
        {
            Assert.Empty(ElfSymbols.Functions(cut, Names));
        }
        catch (InvalidDataException)
        {
            // What the hook takes as "no events": any other exception would escape it.
        }

        Assert.Empty(ElfSymbols.Functions("not an ELF file at all, only words"u8.ToArray(), Names));
    }
}
