using System.Reflection;

namespace Keystride.Tests.Desktop;

/// <summary>
/// The quick run (<c>dotnet test --filter "Category!=Window"</c>) leaves out every test that opens a window: a
/// window test whose class lacks the trait would slow it down and fail where there is no Xvfb.
/// </summary>
public class WindowCategoryTests
{
    [Fact]
    public void EveryWindowTestCarriesTheWindowCategory()
    {
        var untagged = typeof(WindowCategoryTests).Assembly.GetTypes()
            .Where(t => t.GetMethods().Any(m => m.IsDefined(typeof(WindowFactAttribute))))
            .Where(t => !t.GetCustomAttributesData().Any(IsWindowCategory))
            .Select(t => t.Name).ToList();
        Assert.True(untagged.Count == 0, "window tests without [Trait(\"Category\", WindowFactAttribute.Category)]: " + string.Join(", ", untagged));
    }

    private static bool IsWindowCategory(CustomAttributeData a) =>
        a.AttributeType == typeof(TraitAttribute)
        && a.ConstructorArguments.Select(c => c.Value as string).SequenceEqual(new[] { "Category", WindowFactAttribute.Category });
}
