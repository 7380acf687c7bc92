using System.Collections.Concurrent;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: CollectionBehavior("Grondo.Game.Tests.SharedStateCollectionFactory", "Grondo.Game.Tests")]

namespace Grondo.Game.Tests;

/// <summary>
/// Puts the test classes into collections for this assembly. The engine and the game keep their state in static
/// fields, so every class that runs them in this process shares one collection, <see cref="SharedState"/>, and its
/// tests run one at a time. A class that names a collection of its own (the window tests, which run the game in a
/// process of its own) runs beside it. A named collection whose definition disables parallel runs (one with a
/// collection fixture on the engine) runs after the others, alone.
/// </summary>
public sealed class SharedStateCollectionFactory : IXunitTestCollectionFactory
{
    public const string SharedState = "The game's static state";

    private readonly ITestAssembly testAssembly;
    private readonly Dictionary<string, ITypeInfo> definitions;
    private readonly ConcurrentDictionary<string, ITestCollection> collections = new(StringComparer.Ordinal);

    public SharedStateCollectionFactory(ITestAssembly aTestAssembly, IMessageSink aDiagnosticMessageSink)
    {
        _ = aDiagnosticMessageSink;
        testAssembly = aTestAssembly;
        definitions = [];
        foreach (var type in aTestAssembly.Assembly.GetTypes(false))
        {
            if (type.GetCustomAttributes(typeof(CollectionDefinitionAttribute)).FirstOrDefault() is { } definition
                && definition.GetConstructorArguments().FirstOrDefault() is string name)
            {
                definitions[name] = type;
            }
        }
    }

    public string DisplayName => "one collection for the game's static state, named collections beside it";

    public ITestCollection Get(ITypeInfo testClass)
    {
        var name = testClass.GetCustomAttributes(typeof(CollectionAttribute)).FirstOrDefault()?.GetConstructorArguments().FirstOrDefault() as string
            ?? SharedState;
        return collections.GetOrAdd(name, n => new TestCollection(testAssembly, definitions.GetValueOrDefault(n), n));
    }
}
