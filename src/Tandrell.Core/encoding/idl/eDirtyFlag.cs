/*
 * DirtyFlag sends these numbers as one byte; both ends must agree.
 */
namespace IDL;

public enum eDirtyFlag
{
    eDIRTY_NONE = 0,
    eDIRTY_CREATE = 1,
    eDIRTY_UPDATE = 2,
    eDIRTY_DELETE = 3,
}
