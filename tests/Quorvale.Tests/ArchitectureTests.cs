// The layers of the app assembly: every type reference, read from the compiled code, runs down a layer,
// never up, and no game reaches into another.
using System.Reflection;
using System.Reflection.Emit;
using Quorvale.Platform;

namespace Quorvale.Tests;

/// <summary>
/// Checks the app assembly's layering by reflection. The main test walks the assembly's types,
/// collects what each refers to through References, and asks Refusal whether the namespace of the
/// one may use that of the other. References reads signatures directly and hands each method body
/// to Tokens, which decodes the IL, so a use inside code counts as much as one in a signature.
/// Refusal compares plain strings, which lets a separate theory test its rules without loading
/// types. A new namespace needs a place in Layers, unless it lies below Games, where the rules for
/// games cover it.
/// </summary>
public class ArchitectureTests
{
    const string Games = "Quorvale.Words.Games";

    /// <summary>What each namespace may use besides itself; a game namespace is any one below Games.</summary>
    static readonly (string Ns, string[] Uses)[] Layers =
    [
        ("Quorvale.Platform", []),
        ("Quorvale.Words", ["Quorvale.Platform"]),
        ("Quorvale.Words.Kit", ["Quorvale.Platform", "Quorvale.Words"]),
        ("Quorvale.Words.Print", ["Quorvale.Platform", "Quorvale.Words"]),
        ("Quorvale.Words.Games", ["Quorvale.Platform", "Quorvale.Words", "Quorvale.Words.Kit", "Quorvale.Words.Print"]),
        ("Quorvale.Words.Games.Crosswords", ["Quorvale.Platform", "Quorvale.Words"]),
        ("Quorvale.Words.Games.Anagrams", ["Quorvale.Platform", "Quorvale.Words"]),
        ("Quorvale.Reframe.Engine", ["Quorvale.Platform"]),
        ("Quorvale.Reframe.Tab", ["Quorvale.Platform", "Quorvale.Words.Kit", "Quorvale.Reframe.Engine"]),
    ];

    /// <summary>Namespaces that only the shell, the Games tab and no one else may use.</summary>
    static readonly string[] GameUses =
        ["Quorvale.Platform", "Quorvale.Words", "Quorvale.Words.Kit", "Quorvale.Words.Print", Games, Games + ".Crosswords", Games + ".Anagrams"];

    /// <summary>Null when from may use to, else why not.</summary>
    internal static string Refusal(string from, string to)
    {
        // The root namespace may use everything, and targets outside Quorvale, including types
        // with no namespace, are not judged.
        if (from == to || from == "Quorvale" || !to.StartsWith("Quorvale", StringComparison.Ordinal)) return null;
        // Must come before the game rule below: Tab also starts with the Games prefix and would be
        // refused the games it opens.
        if (from == Games + ".Tab") return to == "Quorvale" || to.StartsWith("Quorvale.Reframe", StringComparison.Ordinal) ? "up a layer" : null;
        // The match is exact and final. Crosswords has its own row, so it is refused Kit although
        // the general game rule would allow it.
        foreach (var (ns, uses) in Layers)
            if (ns == from) return Array.IndexOf(uses, to) >= 0 ? null : "up a layer or across";
        if (from.StartsWith(Games + ".", StringComparison.Ordinal))
        {
            // Crosswords and Anagrams are listed as shared, so Hangman may use them, while Ladder
            // falls through to the refusal below.
            if (Array.IndexOf(GameUses, to) >= 0) return null;
            return to.StartsWith(Games + ".", StringComparison.Ordinal) && to != Games + ".Tab" ? "from one game into another" : "up a layer";
        }
        return "a namespace with no place in the layers";
    }

    /// <summary>
    /// The names need not exist in the assembly, since Refusal only compares text; a null reason
    /// means the use is allowed.
    /// </summary>
    [Theory]
    [InlineData("Quorvale.Words.Games.Hangman", "Quorvale.Words.Kit", null)]
    [InlineData("Quorvale.Words.Games.Hangman", "Quorvale.Words.Games.Crosswords", null)]
    [InlineData("Quorvale.Words.Games.Hangman", "Quorvale.Words.Games.Ladder", "from one game into another")]
    [InlineData("Quorvale.Words.Games.Hangman", "Quorvale", "up a layer")]
    [InlineData("Quorvale.Words.Games.Hangman", "Quorvale.Words.Games.Tab", "up a layer")]
    [InlineData("Quorvale.Words.Kit", "Quorvale.Words.Games", "up a layer or across")]
    [InlineData("Quorvale.Reframe.Engine", "Quorvale.Words.Kit", "up a layer or across")]
    [InlineData("Quorvale.Words.Games.Tab", "Quorvale.Words.Games.Tiles", null)]
    [InlineData("Quorvale.Words.Games.Tab", "Quorvale.Reframe.Tab", "up a layer")]
    [InlineData("Quorvale.Elsewhere", "Quorvale.Platform", "a namespace with no place in the layers")]
    public void TheRulesTellLayersApart(string from, string to, string why) => Assert.Equal(why, Refusal(from, to));

    [Fact]
    public void NoReferenceRunsUpALayerOrBetweenGames()
    {
        var asm = typeof(Gui).Assembly;
        // A set, because one pair of outer types can turn up through several nested types; sorting
        // keeps the failure message stable.
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in asm.GetTypes())
        {
            string from = Outer(type).Namespace ?? "";
            foreach (var used in References(type))
            {
                if (used.Assembly != asm) continue;
                string to = Outer(used).Namespace ?? "";
                string why = Refusal(from, to);
                if (why != null) faults.Add($"{Outer(type).FullName} uses {Outer(used).FullName} ({why})");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EveryTypeSitsInANamespaceOfItsFolder()
    {
        // Only the start of the namespace is checked. Nested types follow their outer type, and
        // names starting with '<' cannot be written in C# source.
        var loose = typeof(Gui).Assembly.GetTypes()
            .Where(t => !t.IsNested && !t.Name.StartsWith('<') && (t.Namespace == null || !t.Namespace.StartsWith("Quorvale", StringComparison.Ordinal)))
            .Select(t => t.FullName).ToList();
        Assert.Empty(loose);
    }

    /// <summary>
    /// Faults are reported under the outermost type, so code in a nested class or closure shows up
    /// as its containing class.
    /// </summary>
    static Type Outer(Type t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        return t;
    }

    /// <summary>
    /// DeclaredOnly keeps inherited members from being charged to a derived type; the base is
    /// scanned in its own turn.
    /// </summary>
    const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The types a type names: its base, interfaces, members' signatures and every token in its code.</summary>
    static IEnumerable<Type> References(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type t)
        {
            if (t == null) return;
            while (t.HasElementType) t = t.GetElementType();
            // A type already found ends the recursion, which a class such as Foo :
            // IComparable<Foo> needs.
            if (t.IsGenericParameter || !found.Add(t)) return;
            // Dictionary<string, List<Theme>> thus also yields string, List<Theme> and Theme.
            if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) Add(a);
        }
        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(All)) Add(f.FieldType);
        foreach (var p in type.GetProperties(All)) Add(p.PropertyType);
        // GetMethods leaves out constructors, so they are joined here; static ones hold the field
        // initialisers. Property accessors already come with the methods.
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            var body = m.GetMethodBody();
            // Abstract and extern methods have no IL.
            if (body == null) continue;
            foreach (var l in body.LocalVariables) Add(l.LocalType);
            foreach (var t in Tokens(m, body.GetILAsByteArray())) Add(t);
        }
        return found;
    }

    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte opcodes have negative keys: ceq, 0xFE01, is
    /// -511.
    /// </summary>
    static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)).ToDictionary(o => o.Value);

    /// <summary>
    /// Walks the IL one instruction at a time. Each operand's size must be exact, or the next byte
    /// read as an opcode would be operand data.
    /// </summary>
    static IEnumerable<Type> Tokens(MethodBase m, byte[] il)
    {
        var module = m.Module;
        // Tokens in generic code can refer to type parameters, which resolve only with the
        // arguments of the type and method around them.
        Type[] ta = m.DeclaringType != null && m.DeclaringType.IsGenericType ? m.DeclaringType.GetGenericArguments() : null;
        Type[] ma = m.IsGenericMethod ? m.GetGenericArguments() : null;
        for (int i = 0; i < il.Length;)
        {
            short v = il[i++];
            // 0xFE announces a two-byte opcode; the cast gives the same signed value as the key in
            // Codes.
            if (v == 0xFE) v = (short)(0xFE00 | il[i++]);
            var op = Codes[v];
            int size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                int token = BitConverter.ToInt32(il, i);
                MemberInfo member = null;
                // A token that does not resolve leaves member null, matches no case below, and the
                // walk goes on.
                try { member = module.ResolveMember(token, ta, ma); }
                catch (ArgumentException) { }
                switch (member)
                {
                    case Type t: yield return t; break;
                    case MethodBase mb:
                        // A call counts as using the method's owner, return type and parameter
                        // types, even where the calling source never writes their names.
                        yield return mb.DeclaringType;
                        if (mb is MethodInfo mi) yield return mi.ReturnType;
                        foreach (var p in mb.GetParameters()) yield return p.ParameterType;
                        break;
                    case FieldInfo f: yield return f.DeclaringType; yield return f.FieldType; break;
                }
            }
            i += size;
        }
    }
}
