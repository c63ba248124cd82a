using System.Numerics;
using Glamcrest.Engine.Rendering;

namespace Glamcrest.Game.Core.Records;

/// <summary>A loaded default garment: its picture and where it sits on the model.</summary>
public sealed class DefaultItemData
{
    public Sprite? sprite;
    public Vector3 position;
}
