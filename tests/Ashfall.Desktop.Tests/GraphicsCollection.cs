namespace Ashfall.Desktop.Tests;

/// <summary>Test classes that draw share the one <see cref="GraphicsFixture"/>.</summary>
[CollectionDefinition(Name)]
public sealed class GraphicsCollection : ICollectionFixture<GraphicsFixture>
{
    public const string Name = "graphics";
}
