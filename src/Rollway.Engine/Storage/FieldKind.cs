/*
 * Tells FieldValue which conversion to use and which column type to store.
 */
namespace Rollway.Engine.Storage;

internal enum FieldKind
{
    Int,
    Float,
    Bool,
    Text,
}
