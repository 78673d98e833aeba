using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Dunera.Engine;

/// <summary>
/// Fills Aether's pool of spare contacts up front. Aether takes a new pair's contact from the pool and puts an ended
/// one back, but allocates one whenever more bodies touch than ever before, which in a race is a step now and then.
/// A pooled contact is reset when taken, so it behaves as a new one: the results do not change.
/// </summary>
internal static class ContactPool
{
    /// <summary>Spares for a world: a race keeps about a dozen contacts alive at its busiest.</summary>
    public const int Spares = 64;

    static readonly FieldInfo s_pool = typeof(ContactManager).GetField("_contactPoolList", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(ContactManager), "_contactPoolList");
    static readonly ConstructorInfo s_newContact = typeof(Contact).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic,
        [typeof(Fixture), typeof(int), typeof(Fixture), typeof(int)]) ?? throw new MissingMethodException(nameof(Contact), ".ctor");
    static readonly PropertyInfo s_next = typeof(Contact).GetProperty(nameof(Contact.Next))
        ?? throw new MissingMemberException(nameof(Contact), nameof(Contact.Next));

    /// <summary>Puts <paramref name="count"/> unused contacts in the manager's pool.</summary>
    public static void Fill(ContactManager manager, int count)
    {
        var head = (Contact)s_pool.GetValue(manager)!;
        object?[] noFixtures = [null, 0, null, 0];
        for (int i = 0; i < count; i++)
        {
            var contact = (Contact)s_newContact.Invoke(noFixtures);
            // What Aether does with a destroyed contact: push it on the pool's front.
            s_next.SetValue(contact, head.Next);
            s_next.SetValue(head, contact);
        }
    }

    /// <summary>How many spare contacts the manager's pool holds.</summary>
    public static int Count(ContactManager manager)
    {
        var head = (Contact)s_pool.GetValue(manager)!;
        int count = 0;
        for (var c = head.Next; c is not null && c != head; c = c.Next) count++;
        return count;
    }
}
