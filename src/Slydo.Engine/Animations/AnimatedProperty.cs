namespace Slydo.Engine.Animations;

/// <summary>What an animation track drives on the object at its path.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,

    /// <summary>A UI rectangle's anchored position (plain objects: their local position).</summary>
    AnchoredPositionX,
    AnchoredPositionY,

    LocalScaleX,
    LocalScaleY,

    /// <summary>Both x and y of the local scale.</summary>
    LocalScale,

    /// <summary>Degrees about z.</summary>
    LocalRotationZ,

    /// <summary>Channels of the colour of the object's sprite, image or text.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The object's active flag: on while the curve is above 0.5.</summary>
    Active,
}
