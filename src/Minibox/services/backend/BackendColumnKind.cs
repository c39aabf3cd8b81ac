namespace Korvel;

/// <summary>The kinds of value a backend column holds.</summary>
public enum BackendColumnKind
{
    Text,
    Int,
    Float,
    Bool,
    Date,
    TextList,
    Link,
    LinkList,
}
