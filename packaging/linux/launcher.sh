#!/bin/sh
# Starts HareRun from the folder it was unpacked into, wherever that is.
here=$(dirname "$(readlink -f "$0")")

# The runtime formats text with the system's ICU; without one it would refuse to start,
# so play on in plain English formatting instead.
has_icu() {
    for dir in /usr/lib/x86_64-linux-gnu /lib/x86_64-linux-gnu /usr/lib64 /usr/lib; do
        for lib in "$dir"/libicuuc.so.[0-9]*; do
            [ -e "$lib" ] && return 0
        done
    done
    PATH="$PATH:/sbin:/usr/sbin" ldconfig -p 2>/dev/null | grep -q 'libicuuc\.so\.[0-9]'
}
if [ -z "${DOTNET_SYSTEM_GLOBALIZATION_INVARIANT:-}" ] && ! has_icu; then
    export DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=1
fi
exec "$here/lib/harerun" "$@"
