namespace MergeKeep.Engine;

/// <summary>
/// Shapes a primitive renderer draws. Each fills the unit cube around its object's origin
/// (box 1×1×1, sphere and cylinder of diameter 1 and height 1, cone with its base at y = -0.5 and tip at +0.5,
/// capsule of diameter 1 and height 2), except the plane: 1×1 in x and z, facing +Y. The transform scales them.
/// </summary>
public enum PrimitiveShape { Box, Sphere, Cylinder, Capsule, Cone, Plane }
