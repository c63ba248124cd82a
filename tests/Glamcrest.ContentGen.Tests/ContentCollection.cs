/*
 * Gives the test classes that name this collection one shared generated content.
 */
namespace Glamcrest.ContentGen.Tests;

[CollectionDefinition(Name)]
public sealed class ContentCollection : ICollectionFixture<GeneratedContent>
{
    public const string Name = "generated content";
}
