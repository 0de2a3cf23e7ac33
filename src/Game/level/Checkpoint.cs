using System.Numerics;

namespace Crankflip.Game.Level;

/// <summary>Where the bicycle respawns and how it is turned there; zero until the start checkpoint is taken.</summary>
internal sealed class Checkpoint
{
    public Vector3 Position { get; set; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>The start checkpoint: the start marker's height under the bicycle's x and z, the bicycle's turn.</summary>
    public void TakeStart(Vector3 bicycle, float startMarkerHeight, Vector3 bicycleRotation)
    {
        Position = new Vector3(bicycle.X, startMarkerHeight, bicycle.Z);
        Rotation = bicycleRotation;
    }

    public void Take(Vector3 position, Vector3 rotation)
    {
        Position = position;
        Rotation = rotation;
    }
}
