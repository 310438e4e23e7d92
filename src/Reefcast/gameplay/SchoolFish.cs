using Reefcast.Engine.Core;

namespace Reefcast;

/// <summary>One fish of a school template: its place in the school and the settings its controller starts with.</summary>
/// <param name="Place">The fish's place (and its marker's) relative to the school's root, in the root's units.</param>
/// <param name="Radius">The radius of the fish's catch collider, in the fish's own units.</param>
/// <param name="OffsetSpeed">Excursion progress per second.</param>
/// <param name="Roams">False for a fish that keeps to its place and never starts an excursion.</param>
/// <param name="ScaleWhenCaught">The line enlarges the fish while it carries it.</param>
public sealed record SchoolFish(Vec2 Place, float Radius, float OffsetSpeed = 0.1f, bool Roams = true, bool ScaleWhenCaught = false);
