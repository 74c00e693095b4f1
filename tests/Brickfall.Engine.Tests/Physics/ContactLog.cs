/*
 * Records the callbacks an object gets as text in arrival order, so a test can compare the whole
 * sequence. Solid begins also keep their Contact; ends leave only a line. The optional delegates
 * run inside the callback, after the line is added, so they already see it in Lines.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

/// <summary>Writes down every contact its object hears, as "begin other", "end other", "trigger-begin other"...</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> Lines = new();
    public readonly List<Contact> Contacts = new();
    public Action<Collider>? OnTrigger;
    public Action<Collider>? OnTriggerEnded;
    public Action<Contact>? OnSolid;

    /// <summary>
    /// Matches the whole line, so "begin Ball" does not count "trigger-begin Ball".
    /// </summary>
    public int Count(string line) => Lines.Count(l => l == line);

    protected internal override void OnContactBegin(Contact contact)
    {
        Lines.Add("begin " + contact.Other.Name);
        Contacts.Add(contact);
        OnSolid?.Invoke(contact);
    }

    protected internal override void OnContactEnd(Contact contact) => Lines.Add("end " + contact.Other.Name);

    protected internal override void OnTriggerBegin(Collider other)
    {
        Lines.Add("trigger-begin " + other.Name);
        OnTrigger?.Invoke(other);
    }

    protected internal override void OnTriggerEnd(Collider other)
    {
        Lines.Add("trigger-end " + other.Name);
        OnTriggerEnded?.Invoke(other);
    }
}
