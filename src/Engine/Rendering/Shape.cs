namespace HarvestIsle.Engine;

/// <summary>
/// The primitive a mesh renderer draws, unit-sized and centred on its object (a plane lies in XZ).
/// A prism is a gable roof: a triangle in XY (apex up) stretched along Z.
/// </summary>
public enum Shape { Cube, Sphere, Cylinder, Cone, Plane, Capsule, Custom, Prism }
