namespace Ironshift.Platform.Rendering;

/// <summary>The built-in shapes models are made of.</summary>
public enum PrimitiveType { Box, Sphere, Cylinder, Cone, Capsule, Plane }
