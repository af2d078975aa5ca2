using System;

namespace Pellwick.Engine;

/// <summary>Names the object a <see cref="SingletonComponent{T}"/> creates for itself when that is not the class name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SingletonObjectNameAttribute : Attribute
{
    public SingletonObjectNameAttribute(string name) => Name = name;

    public string Name { get; }
}
