namespace HarvestIsle.Engine;

/// <summary>
/// Where particles are born and which way they fly: from the centre in any direction; from inside a
/// sphere outwards; or from a disc up a cone around the object's local up axis.
/// </summary>
public enum ParticleShape { Point, Sphere, Cone }
