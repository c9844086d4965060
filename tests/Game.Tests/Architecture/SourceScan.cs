using System.Collections.Concurrent;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Dunmere.Game.Tests.Architecture;

/// <summary>
/// The uses compiled code forgets: a constant (an enum member too) is copied into its user as a value, and a
/// nameof becomes a plain string, so neither leaves a reference in metadata. This binds just those places in the
/// C# sources of the assembly with Roslyn and names the (user, used) pairs of outermost types the way
/// <see cref="MetadataScan.TypeUses"/> does, to be read together with it.
/// </summary>
internal static class SourceScan
{
    // What the SDK's implicit usings give every file of a project.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    /// <summary>The inlined uses in the sources under a folder of the repository, compiled as <paramref name="compiled"/> is.</summary>
    public static IReadOnlyCollection<(string From, string To)> InlinedUses(string folder, Assembly compiled)
    {
        var files = Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));
        var options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options))
            .ToList();
        var compilation = CSharpCompilation.Create(compiled.GetName().Name, trees, References(compiled),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        // Only a name some constant of these sources has can bind to one, so only those names are bound.
        var constants = trees.SelectMany(t => t.GetRoot().DescendantNodes())
            .SelectMany(n => n switch
            {
                FieldDeclarationSyntax f when f.Modifiers.Any(SyntaxKind.ConstKeyword) => f.Declaration.Variables.Select(v => v.Identifier.ValueText),
                EnumMemberDeclarationSyntax e => [e.Identifier.ValueText],
                _ => [],
            })
            .ToHashSet(StringComparer.Ordinal);

        var uses = new ConcurrentDictionary<(string, string), bool>();
        Parallel.ForEach(trees, tree =>
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                var used = node switch
                {
                    InvocationExpressionSyntax { Expression: IdentifierNameSyntax { Identifier.ValueText: "nameof" }, ArgumentList.Arguments: [var argument] }
                        => Bound(model, argument.Expression),
                    IdentifierNameSyntax name when constants.Contains(name.Identifier.ValueText)
                        => Bound(model, name) is IFieldSymbol { IsConst: true } constant ? constant : null,
                    _ => null,
                };

                if (OwnType(used, compilation.Assembly) is { } to && User(model, node) is { } from && from != to)
                {
                    uses.TryAdd((from, to), true);
                }
            }
        });

        return [.. uses.Keys];
    }

    private static ISymbol? Bound(SemanticModel model, ExpressionSyntax expression)
    {
        var info = model.GetSymbolInfo(expression);
        return info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
    }

    // The outermost type of this assembly a symbol is or belongs to.
    private static string? OwnType(ISymbol? symbol, IAssemblySymbol assembly)
    {
        var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
        return type is null || !SymbolEqualityComparer.Default.Equals(type.ContainingAssembly, assembly) ? null : FullName(type);
    }

    private static string? User(SemanticModel model, SyntaxNode node) =>
        node.Ancestors().OfType<BaseTypeDeclarationSyntax>().LastOrDefault() is { } outermost
            && model.GetDeclaredSymbol(outermost) is { } type
            ? FullName(type)
            : null;

    // Metadata's full name of the outermost type: "Ns.Name`1".
    private static string FullName(INamedTypeSymbol type)
    {
        while (type.ContainingType is { } outer)
        {
            type = outer;
        }

        return type.ContainingNamespace.IsGlobalNamespace ? type.MetadataName : type.ContainingNamespace.ToDisplayString() + "." + type.MetadataName;
    }

    // The runtime's own assemblies and everything built beside the compiled one, but not that one itself.
    private static IEnumerable<MetadataReference> References(Assembly compiled)
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var beside = Directory.EnumerateFiles(Path.GetDirectoryName(compiled.Location)!, "*.dll");
        return platform.Concat(beside)
            .Where(p => !string.Equals(Path.GetFileName(p), Path.GetFileName(compiled.Location), StringComparison.OrdinalIgnoreCase))
            .DistinctBy(Path.GetFileName, StringComparer.OrdinalIgnoreCase)
            .Select(p => MetadataReference.CreateFromFile(p));
    }

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Dunmere.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("No Dunmere.sln above " + AppContext.BaseDirectory);
    }
}
