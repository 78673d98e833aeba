namespace Dunera.Engine;

public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,
    /// <summary>
    /// Moved only by its velocity or <see cref="Rigidbody2D.MovePosition"/>; pushes dynamic bodies, is not pushed.
    /// Like static bodies it meets dynamic ones only: no contacts or triggers with static or kinematic colliders.
    /// </summary>
    Kinematic,
    /// <summary>Never moves by itself.</summary>
    Static,
}
