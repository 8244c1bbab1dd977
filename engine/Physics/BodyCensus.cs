namespace Rollway.Engine.Physics;

/// <summary>How many bodies the simulation holds of each kind, and their shapes, at one moment:
/// the size of the work a step does, for comparing a scene with a plain simulation of as many.</summary>
public readonly record struct BodyCensus(int dynamic, int kinematic, int stationary, int shapes);
