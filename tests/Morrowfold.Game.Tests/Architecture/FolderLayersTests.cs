using Mono.Cecil;
using Mono.Cecil.Cil;
using Morrowfold.Game.Core;

namespace Morrowfold.Game.Tests.Architecture;

/// <summary>
/// The game's folders are layered: each one uses only folders on lower layers, and folders on one layer do not
/// use each other. Read from the compiled assembly, so every reference counts, method bodies included.
/// </summary>
public class FolderLayersTests
{
    private const string Root = "Morrowfold.Game";

    // Lowest first; the assembly's root (the app that assembles the scene) sits above everything.
    private static readonly string[][] s_layers =
    [
        ["Core"],
        ["Texts", "Upgrades"],
        ["Objects"],
        ["Stage"],
        ["Shop", "Events", "Premium", "Rewards", "CameraControl", "Menus"],
        ["SceneSetup"],
        [""],
    ];

    [Fact]
    public void EveryFolderUsesOnlyFoldersOnLowerLayers()
    {
        var broken = ForbiddenReferences(typeof(GameApp).Assembly.Location);

        Assert.True(broken.Count == 0, $"{broken.Count} references break the layers:\n" + string.Join("\n", broken));
    }

    [Fact]
    public void AReferenceFromCoreToAFolderAboveItBreaksTheLayers()
    {
        Assert.False(Allowed("Core", "Premium"));
        Assert.False(Allowed("Objects", "Stage"));
        Assert.True(Allowed("Premium", "Core"));
    }

    /// <summary>Every reference from a type of one folder to a type of a folder it may not use, as "A → B".</summary>
    public static SortedSet<string> ForbiddenReferences(string assemblyPath)
    {
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        var broken = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in module.GetTypes().Where(IsGameType))
        {
            var from = Folder(type);
            foreach (var used in UsedTypes(type))
            {
                if (used.Module == module && IsGameType(used) && !Allowed(from, Folder(used)))
                {
                    broken.Add($"{Outermost(type).FullName} → {Outermost(used).FullName}");
                }
            }
        }

        return broken;
    }

    // The compiler's own helpers (regular expressions, fixed buffers) belong to no folder.
    private static bool IsGameType(TypeDefinition type)
    {
        var ns = Outermost(type).Namespace;
        return ns == Root || ns.StartsWith(Root + ".", StringComparison.Ordinal);
    }

    private static bool Allowed(string from, string to) => from == to || LayerOf(to) < LayerOf(from);

    private static int LayerOf(string folder)
    {
        for (var layer = 0; layer < s_layers.Length; layer++)
        {
            if (s_layers[layer].Contains(folder))
            {
                return layer;
            }
        }

        throw new InvalidOperationException($"The folder \"{folder}\" has no layer; give it one.");
    }

    private static TypeDefinition Outermost(TypeDefinition type)
    {
        while (type.DeclaringType != null)
        {
            type = type.DeclaringType;
        }

        return type;
    }

    // The folder is the namespace below the assembly's root: Morrowfold.Game.Core → Core.
    private static string Folder(TypeDefinition type)
    {
        var ns = Outermost(type).Namespace;
        return ns == Root ? "" : ns[(Root.Length + 1)..].Split('.')[0];
    }

    private static IEnumerable<TypeDefinition> UsedTypes(TypeDefinition type)
    {
        var seen = new List<TypeReference>();
        if (type.BaseType != null)
        {
            seen.Add(type.BaseType);
        }

        seen.AddRange(type.Interfaces.Select(i => i.InterfaceType));
        seen.AddRange(type.CustomAttributes.Select(a => a.AttributeType));
        seen.AddRange(type.Fields.Select(f => f.FieldType));
        seen.AddRange(type.Properties.Select(p => p.PropertyType));
        seen.AddRange(type.Events.Select(e => e.EventType));
        foreach (var method in type.Methods)
        {
            seen.Add(method.ReturnType);
            seen.AddRange(method.Parameters.Select(p => p.ParameterType));
            if (method.HasBody)
            {
                seen.AddRange(method.Body.Variables.Select(v => v.VariableType));
                seen.AddRange(method.Body.Instructions.SelectMany(OperandTypes));
            }
        }

        return seen.SelectMany(Expand).Select(Resolve).OfType<TypeDefinition>();
    }

    private static IEnumerable<TypeReference> OperandTypes(Instruction instruction) => instruction.Operand switch
    {
        TypeReference type => [type],
        MethodReference method => [method.DeclaringType, method.ReturnType, .. method.Parameters.Select(p => p.ParameterType),
            .. (method as GenericInstanceMethod)?.GenericArguments ?? []],
        FieldReference field => [field.DeclaringType, field.FieldType],
        _ => [],
    };

    // A generic instance or an array names its element and argument types too.
    private static IEnumerable<TypeReference> Expand(TypeReference type)
    {
        switch (type)
        {
            case GenericInstanceType generic:
                yield return generic.ElementType;
                foreach (var argument in generic.GenericArguments.SelectMany(Expand))
                {
                    yield return argument;
                }

                break;
            case ArrayType or ByReferenceType:
                foreach (var inner in Expand(ElementOf(type)))
                {
                    yield return inner;
                }

                break;
            case GenericParameter:
                break;
            default:
                // Pointers and modifiers name the type they are made of.
                yield return type.GetElementType();
                break;
        }
    }

    private static TypeReference ElementOf(TypeReference type) => type switch
    {
        ArrayType array => array.ElementType,
        ByReferenceType reference => reference.ElementType,
        _ => type.GetElementType(),
    };

    private static TypeDefinition? Resolve(TypeReference type)
    {
        try
        {
            return type.Resolve();
        }
        catch (AssemblyResolutionException)
        {
            return null;
        }
    }
}
