/*
 * Wraps the mannequin list in an object, because the built-in text is a bare array that gets a
 * models key added before parsing.
 */
namespace Glamcrest.Game.Core.Records;

/// <summary>The mannequins.</summary>
public sealed class ModelData
{
    public List<Model> models = [];
}
