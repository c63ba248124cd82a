using System.Reflection;
using Glamcrest.Game.Core;
using Glamcrest.Game.Tests.Menu;

namespace Glamcrest.Game.Tests.Startup;

public sealed class ShippedPictureTests
{
    private static readonly string[] PictureEndings = [".png", ".png.bytes", ".jpg", ".jpg.bytes"];

    private static bool IsPicturePath(string text) =>
        text.Contains('/', StringComparison.Ordinal) && PictureEndings.Any(e => text.EndsWith(e, StringComparison.Ordinal));

    /// <summary>
    /// Every picture path the game names in its code: constants and fixed lists of paths, and the numbered
    /// pictures (named by a method of one number) at their first number.
    /// </summary>
    private static IEnumerable<(string Where, string Path)> NamedPictures()
    {
        const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(GameSetup).Assembly.GetTypes().Where(t => !t.IsGenericTypeDefinition))
        {
            foreach (var field in type.GetFields(Statics))
            {
                var value = field.IsLiteral ? field.GetRawConstantValue() : field.FieldType.IsAssignableTo(typeof(IEnumerable<string>)) || field.FieldType == typeof(string) ? field.GetValue(null) : null;
                var texts = value switch
                {
                    string one => [one],
                    IEnumerable<string> many => many,
                    _ => [],
                };
                foreach (var text in texts.Where(IsPicturePath))
                {
                    yield return ($"{type.Name}.{field.Name}", text);
                }
            }
            foreach (var method in type.GetMethods(Statics).Where(m => m.Name.EndsWith("Picture", StringComparison.Ordinal) && m.ReturnType == typeof(string)
                && m.GetParameters() is [{ ParameterType: var p }] && p == typeof(int)))
            {
                yield return ($"{type.Name}.{method.Name}(1)", (string)method.Invoke(null, [1])!);
            }
        }
    }

    [Fact]
    public void Every_picture_the_game_names_ships_with_the_app()
    {
        var named = NamedPictures().ToList();
        // The shop's packs and the starter pack are among them, so a renamed picture cannot fall back unseen.
        Assert.Contains(named, n => n.Path == "ui/shop/soft_pack_6.png");
        Assert.Contains(named, n => n.Path == "ui/shop/starter_pack.png");
        var missing = named
            .Where(n => !File.Exists(Path.Combine(HomeWorld.ContentRoot, n.Path.EndsWith(".bytes", StringComparison.Ordinal) ? n.Path[..^6] : n.Path)))
            .Select(n => $"{n.Where}: {n.Path}")
            .ToList();
        Assert.Empty(missing);
    }
}
