/*
 * Carries one contact change from detection to delivery in PhysicsSystem.
 */
namespace Shopfloor.Engine.Physics;

internal readonly record struct ContactEvent(Volume A, Volume B, bool Enter);
