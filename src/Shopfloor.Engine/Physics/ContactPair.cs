namespace Shopfloor.Engine.Physics;

/// <summary>Two volumes touching, with the step in which they were last seen touching.</summary>
internal struct ContactPair
{
    public Volume A;
    public Volume B;
    public int SeenStep;
}
