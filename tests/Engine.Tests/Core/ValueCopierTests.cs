/*
 * Checks ValueCopier from two sides. One theory runs ContainsReferences over a table of types and
 * takes the runtime's own answer as the expected value, so no expected results are written by
 * hand. The other test sends three lists through CopyValue with one shared CopyContext and
 * compares each copy with its source in type, identity and content.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brassline.Engine.Core;

namespace Brassline.Engine.Tests.Core;

/// <summary>
/// The copier's own answer to whether a value holds references, found from fields (so that a build compiled
/// ahead of time needs no generic method made at run time), against the runtime's.
/// </summary>
public class ValueCopierTests
{
    /// <summary>
    /// Structs are the telling cases: ArraySegment&lt;byte&gt; and Memory&lt;int&gt; hold a
    /// reference inside a value type, int? holds none, and the ValueTuple case hides its string two
    /// tuples down.
    /// </summary>
    public static TheoryData<Type> Types() =>
    [
        typeof(int), typeof(bool), typeof(decimal), typeof(DateTime), typeof(TimeSpan), typeof(Guid), typeof(DayOfWeek),
        typeof(Vector2), typeof(Vector3), typeof(Quaternion), typeof(Matrix4x4), typeof(Color), typeof(int?), typeof(Vector3?),
        typeof(string), typeof(object), typeof(int[]), typeof(List<int>), typeof(Action),
        typeof((int, float)), typeof((int, string)), typeof(KeyValuePair<string, int>), typeof(KeyValuePair<int, long>),
        typeof(ArraySegment<byte>), typeof(Memory<int>), typeof(ValueTuple<(int, (long, string))>), typeof(Nested), typeof(Plain),
        typeof(KeyValuePair<int, string>?),
    ];

    [Theory]
    [MemberData(nameof(Types))]
    public void WhetherAValueHoldsReferencesIsWhatTheRuntimeSays(Type type)
    {
        // The type is known only at run time, so the generic method is closed over it by
        // reflection; it is static and takes no arguments, hence the two nulls.
        var runtime = (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
            .MakeGenericMethod(type).Invoke(null, null)!;

        Assert.Equal(runtime, ValueCopier.ContainsReferences(type));
    }

    [Fact]
    public void ListsOfValuesAndOfReferencesAreCopiedIntoNewListsOfTheirOwnType()
    {
        var context = new CopyContext();
        var numbers = new List<Vector3> { Vector3.One, Vector3.UnitX };
        var names = new List<string> { "a", "b" };
        // A struct element with a string field, so the list's elements are values that still
        // contain references.
        var nested = new List<Nested> { new() { Label = "x", Point = new Plain { X = 3, Y = 0.5f } } };

        var copies = new object?[] { ValueCopier.CopyValue(numbers, context), ValueCopier.CopyValue(names, context), ValueCopier.CopyValue(nested, context) };

        Assert.Equal([numbers.GetType(), names.GetType(), nested.GetType()], copies.Select(c => c!.GetType()));
        Assert.All(copies.Zip(new object[] { numbers, names, nested }), p => Assert.NotSame(p.Second, p.First));
        Assert.Equal(numbers, (List<Vector3>)copies[0]!);
        Assert.Equal(names, (List<string>)copies[1]!);
        Assert.Equal(("x", 3), (((List<Nested>)copies[2]!)[0].Label, ((List<Nested>)copies[2]!)[0].Point.X));
    }

    private struct Plain
    {
        public int X;
        public float Y;
    }

    private struct Nested
    {
        public Plain Point;
        public string Label;
    }
}
