namespace HarvestIsle.Engine;

/// <summary>The primitive a mesh renderer draws, unit-sized and centred on its object (a plane lies in XZ).</summary>
public enum Shape { Cube, Sphere, Cylinder, Cone, Plane, Capsule, Custom }
