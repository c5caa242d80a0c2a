using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>Which material a part of a vehicle model is drawn with.</summary>
public enum Surface
{
    /// <summary>Paint, plastic, rubber and metal: lit, coloured per part.</summary>
    Body,
    /// <summary>Windows: dark blue and slightly see-through.</summary>
    Glass,
    /// <summary>Lamp lenses: drawn in their own colour, bright in any light.</summary>
    Lamp,
    /// <summary>The driving-school sign's lettering (a picture).</summary>
    Lettering,
}
