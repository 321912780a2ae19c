/*
 * Builds a graph of module dependencies by reflection and looks for cycles in it. Of walks the
 * assembly's types, gets each one's references from UsedTypes, which in turn decodes method bodies
 * through BodyTypes, and maps both ends to modules with ModuleOf. The resulting graph is then
 * passed to Loops or MutualPairs, which read it without changing it. Reading IL is what reveals
 * uses that no signature shows, such as a static call inside a method.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Soundboard.App.Tests.Architecture;

/// <summary>
/// Which module of the app uses which, read from the compiled types: signatures, base types, attributes and
/// every type, method and field a method body names. A module is the namespace segment after "Soundboard.App.".
/// </summary>
internal static class ModuleDependencies
{
    /// <summary>
    /// The trailing dot keeps out types that sit directly in Soundboard.App, which therefore belong
    /// to no module.
    /// </summary>
    private const string Root = "Soundboard.App.";

    /// <summary>
    /// Keyed by the signed 16-bit opcode value, so two-byte opcodes have negative keys: 0xFE01 is
    /// stored as -511. The decoder must build its lookup value the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>
    /// DeclaredOnly leaves inherited members to the base type that declares them, so a use is
    /// charged to the module where it is written.
    /// </summary>
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>For each module, the other modules its types use, each with one example of the use.</summary>
    public static Dictionary<string, Dictionary<string, string>> Of(Assembly assembly)
    {
        var graph = new Dictionary<string, Dictionary<string, string>>();
        foreach (var type in assembly.GetTypes())
        {
            if (ModuleOf(type) is not { } from)
            {
                continue;
            }

            // The entry is created even if no use follows, so a module without dependencies still
            // appears in the graph with an empty set.
            var uses = graph.TryGetValue(from, out var existing) ? existing : graph[from] = [];
            foreach (var used in UsedTypes(type))
            {
                // Uses within one module are dropped, so the graph never holds an edge from a
                // module to itself.
                if (ModuleOf(used) is { } to && to != from)
                {
                    // TryAdd keeps the first example found for a pair and ignores later ones.
                    uses.TryAdd(to, $"{type.FullName} uses {used.FullName}");
                }
            }
        }

        return graph;
    }

    /// <summary>Every group of modules that reach each other through their uses (strongly connected, two or more).</summary>
    public static List<string[]> Loops(Dictionary<string, Dictionary<string, string>> graph)
    {
        // This is Tarjan's algorithm. Take A using B, and B using A and then C. A gets index 0 and
        // B gets 1; B sees A on the stack, so its low link drops to 0. C gets 2, reaches nothing
        // and is popped alone. Back at A, low link and index are both 0, so B and A are popped as
        // one loop.
        var index = 0;
        var indices = new Dictionary<string, int>();
        var lowLinks = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var loops = new List<string[]>();

        void Visit(string node)
        {
            indices[node] = lowLinks[node] = index++;
            stack.Push(node);
            onStack.Add(node);
            // A module that is used but has no entry of its own is treated as having no edges.
            foreach (var next in graph.TryGetValue(node, out var edges) ? edges.Keys : Enumerable.Empty<string>())
            {
                if (!indices.ContainsKey(next))
                {
                    Visit(next);
                    lowLinks[node] = Math.Min(lowLinks[node], lowLinks[next]);
                }
                else if (onStack.Contains(next))
                {
                    // Only nodes still on the stack count. One that has been popped belongs to a
                    // finished group, and an edge to it cannot close a loop.
                    lowLinks[node] = Math.Min(lowLinks[node], indices[next]);
                }
            }

            // An equal low link means that nothing below this node reaches further back, so
            // everything above it on the stack, and the node itself, form one complete group.
            if (lowLinks[node] == indices[node])
            {
                var group = new List<string>();
                string member;
                do
                {
                    member = stack.Pop();
                    onStack.Remove(member);
                    group.Add(member);
                }
                while (member != node);
                // A group of one is a module outside any loop, as self-edges are never recorded.
                if (group.Count > 1)
                {
                    loops.Add([.. group.Order(StringComparer.Ordinal)]);
                }
            }
        }

        // Starting in ordinal order keeps the choice of start nodes independent of the order in
        // which the assembly lists its types.
        foreach (var node in graph.Keys.Order(StringComparer.Ordinal))
        {
            if (!indices.ContainsKey(node))
            {
                Visit(node);
            }
        }

        return loops;
    }

    /// <summary>The pairs of modules that use each other directly.</summary>
    public static List<(string, string)> MutualPairs(Dictionary<string, Dictionary<string, string>> graph) =>
        [.. graph.SelectMany(from => from.Value.Keys
                .Where(to => string.CompareOrdinal(from.Key, to) < 0 && graph.TryGetValue(to, out var back) && back.ContainsKey(from.Key))
                .Select(to => (from.Key, to)))];

    /// <summary>
    /// For "Soundboard.App.Advertising.Views" the rest is "Advertising.Views", the dot is at 11 and
    /// the result is "Advertising". Without a further dot the whole rest is the module; a namespace
    /// outside the root gives null.
    /// </summary>
    private static string? ModuleOf(Type type)
    {
        var name = type.Namespace;
        if (name is null || !name.StartsWith(Root, StringComparison.Ordinal))
        {
            return null;
        }

        var rest = name[Root.Length..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }

    private static IEnumerable<Type> UsedTypes(Type type)
    {
        var found = new HashSet<Type>();
        // Breaks a type down into all the types it is made of: List<Foo[]> adds itself, List<>,
        // Foo[] and Foo. Checking the set before recursing also ends the recursion for types
        // already seen.
        void Add(Type? t)
        {
            if (t is null || !found.Add(t))
            {
                return;
            }

            // True for arrays, by-ref types and pointers, whose own namespace says little about
            // nesting inside them, so the inner type is added as well.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
            }

            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                Add(t.GetGenericTypeDefinition());
                foreach (var argument in t.GetGenericArguments())
                {
                    Add(argument);
                }
            }
        }

        Add(type.BaseType);
        foreach (var face in type.GetInterfaces())
        {
            Add(face);
        }

        foreach (var attribute in type.CustomAttributes)
        {
            Add(attribute.AttributeType);
        }

        foreach (var field in type.GetFields(Everything))
        {
            Add(field.FieldType);
        }

        foreach (var property in type.GetProperties(Everything))
        {
            Add(property.PropertyType);
        }

        // Property and event accessors come back as methods too, so their bodies are covered here;
        // the static flag brings in static constructors.
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (method is MethodInfo info)
            {
                Add(info.ReturnType);
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(parameter.ParameterType);
            }

            foreach (var used in BodyTypes(method))
            {
                Add(used);
            }
        }

        return found;
    }

    /// <summary>
    /// Walks the raw IL one instruction at a time and yields the types its operands refer to.
    /// Duplicates may appear, and the caller's set removes them.
    /// </summary>
    private static IEnumerable<Type> BodyTypes(MethodBase method)
    {
        var body = method.GetMethodBody();
        // Abstract and interface methods without an implementation have no body to read.
        if (body is null)
        {
            yield break;
        }

        foreach (var local in body.LocalVariables)
        {
            yield return local.LocalType;
        }

        var il = body.GetILAsByteArray() ?? [];
        var module = method.Module;
        // Inside generic code a token can refer to a type parameter, which cannot be resolved
        // without the arguments in scope. Null is right for code that is not generic.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            // 0xFE is a prefix announcing a two-byte opcode, so the next byte is folded in: FE 01
            // becomes (short)0xFE01, which is -511, matching the table's key.
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[at++]);
            }

            var code = OpCodesByValue[value];
            // Each case must advance by the exact operand size. One byte too many or too few and
            // the following operand bytes would be read as opcodes.
            switch (code.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, at);
                    at += 4;
                    var member = module.ResolveMember(token, typeArguments, methodArguments);
                    if (member is Type used)
                    {
                        yield return used;
                    }
                    else if (member is not null)
                    {
                        // Calling a static method or reading a field counts as using the declaring
                        // type, even where no local or signature mentions it. A constructor call
                        // yields just this owner.
                        if (member.DeclaringType is { } owner)
                        {
                            yield return owner;
                        }

                        if (member is FieldInfo field)
                        {
                            yield return field.FieldType;
                        }
                        else if (member is MethodInfo called)
                        {
                            yield return called.ReturnType;
                            foreach (var argument in called.IsGenericMethod ? called.GetGenericArguments() : [])
                            {
                                yield return argument;
                            }
                        }
                    }

                    break;
                case OperandType.InlineSwitch:
                    var count = BitConverter.ToInt32(il, at);
                    // A switch holds a count and then one four-byte offset per target, so three
                    // targets take 4 + 12 = 16 bytes.
                    at += 4 + (count * 4);
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                // What remains has a four-byte operand: long branches, int constants, strings,
                // signatures and 32-bit floats. None of them names a member, so they are skipped.
                default:
                    at += 4;
                    break;
            }
        }
    }
}
