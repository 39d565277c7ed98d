namespace Ironcoil.Platform.Physics;

/// <summary>What the trigger grid hands each collider a query finds to (a struct, so the call costs nothing).</summary>
internal interface IGridVisitor
{
    void Visit(ColliderEntry other);
}
