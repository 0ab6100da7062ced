using Keystride.Platform;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Keystride.Tests.Core;

/// <summary>
/// The game's sources read as the compiler reads them: every name in a file is bound to the type it means, so a
/// folder's use of another folder is known by type, not guessed from the text (an enum member named like a class
/// of another folder counts as the enum's own type).
/// </summary>
public sealed class GameSourceGraph
{
    /// <summary>The folder of the files at the root of the game's project (the composition root).</summary>
    public const string RootFolder = "(root)";

    private static readonly Lazy<GameSourceGraph> shared = new(() => new GameSourceGraph(GameSources));

    private readonly Dictionary<(string from, string to), SortedSet<string>> uses = new();

    private GameSourceGraph(string sources)
    {
        var files = Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(sources, f))).ToList();
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), path: f)).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(ImplicitUsings, path: ""));
        var compilation = CSharpCompilation.Create("KeystrideSources", trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        Errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.ToString()).ToList();

        foreach (var tree in trees.Where(t => t.FilePath.Length > 0))
        {
            string from = FolderOf(sources, tree.FilePath);
            string file = Path.GetRelativePath(sources, tree.FilePath);
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (OuterType(model.GetSymbolInfo(name).Symbol) is not { } type) continue;
                foreach (var declaration in type.DeclaringSyntaxReferences)
                {
                    if (declaration.SyntaxTree.FilePath.Length == 0) continue;
                    string to = FolderOf(sources, declaration.SyntaxTree.FilePath);
                    if (to == from) continue;
                    if (!uses.TryGetValue((from, to), out var list)) uses[(from, to)] = list = new SortedSet<string>(StringComparer.Ordinal);
                    list.Add($"{file}: {type.Name}");
                }
            }
        }
    }

    /// <summary>The graph of the game's own sources, built once for the test run.</summary>
    public static GameSourceGraph Shared => shared.Value;

    /// <summary>src/Keystride, found from the repo's data folder.</summary>
    public static string GameSources => Path.GetFullPath(Path.Combine(Resources.Root, "..", "src", "Keystride"));

    /// <summary>What the compiler could not bind; empty when the graph is whole.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>Each "file: Type" where a file of <paramref name="from"/> names a type declared in <paramref name="to"/>.</summary>
    public IReadOnlyCollection<string> Uses(string from, string to) =>
        uses.TryGetValue((from, to), out var list) ? list : Array.Empty<string>();

    /// <summary>The folders that each folder names a type of, for the architecture's picture.</summary>
    public IEnumerable<(string from, string to, int count)> Edges() =>
        uses.OrderBy(e => e.Key.from, StringComparer.Ordinal).ThenBy(e => e.Key.to, StringComparer.Ordinal)
            .Select(e => (e.Key.from, e.Key.to, e.Value.Count));

    /// <summary>The top-level folder under src/Keystride that holds a file, or <see cref="RootFolder"/>.</summary>
    public static string FolderOf(string sources, string path)
    {
        string relative = Path.GetRelativePath(sources, path);
        int slash = relative.IndexOf(Path.DirectorySeparatorChar);
        return slash < 0 ? RootFolder : relative[..slash];
    }

    private static bool IsBuildOutput(string relative) =>
        relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
        || relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>The type a name stands for: the type itself, or the type that holds the member it names, outermost.</summary>
    private static INamedTypeSymbol? OuterType(ISymbol? symbol)
    {
        var type = symbol switch
        {
            INamedTypeSymbol named => named,
            IMethodSymbol { ReducedFrom: { } extension } => extension.ContainingType,
            null or INamespaceSymbol or ILocalSymbol or IParameterSymbol or ITypeParameterSymbol or ILabelSymbol
                or IRangeVariableSymbol or IDiscardSymbol or IAliasSymbol => null,
            _ => symbol.ContainingType,
        };
        while (type?.ContainingType != null) type = type.ContainingType;
        return type?.OriginalDefinition;
    }

    /// <summary>The framework and the packages the tests run with, less the game's own assembly (its sources stand in).</summary>
    private static IEnumerable<MetadataReference> References()
    {
        string own = typeof(Qelt.Keystride.GameWiring).Assembly.Location;
        var skip = new HashSet<string>(StringComparer.Ordinal) { own, typeof(GameSourceGraph).Assembly.Location };
        string paths = AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") as string ?? "";
        return paths.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(p => !skip.Contains(p) && !Path.GetFileName(p).StartsWith("Keystride.Tools", StringComparison.Ordinal))
            .Select(p => MetadataReference.CreateFromFile(p));
    }

    // The project's ImplicitUsings, which the SDK writes into a generated file at build time.
    private const string ImplicitUsings =
        "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; "
        + "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;";
}
