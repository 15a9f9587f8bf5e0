/*
 * Selects which WorldShape fields carry the geometry and which ShapeMath test runs.
 */
namespace MergeKeep.Engine;

internal enum ShapeKind { Box, Sphere, Capsule }
