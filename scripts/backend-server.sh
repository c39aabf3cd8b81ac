# The backend server the service tests run against: Node.js with the npm package parse-server (pinned by the
# lockfile in scripts/backend-server/, installed into a cache folder outside the clone) on PostgreSQL.
# Source it after scripts/setup.sh, then call minibox_backend_server_setup; it exports what the tests read.

minibox_postgres_bin() {
    local d
    for d in $(ls -d /usr/lib/postgresql/*/bin /usr/pgsql*/bin 2>/dev/null | sort -V -r); do
        [ -x "$d/initdb" ] && [ -x "$d/pg_ctl" ] && { echo "$d"; return 0; }
    done
    d=$(dirname "$(command -v initdb 2>/dev/null)" 2>/dev/null)
    [ -n "$d" ] && [ -x "$d/pg_ctl" ] && { echo "$d"; return 0; }
    return 1
}

minibox_backend_server_setup() {
    local want=()
    command -v node >/dev/null 2>&1 || want+=(nodejs)
    command -v npm >/dev/null 2>&1 || want+=(npm)
    minibox_postgres_bin >/dev/null || want+=(postgresql)
    if [ ${#want[@]} -gt 0 ]; then
        local saved=("${MINIBOX_APT_PACKAGES[@]}")
        MINIBOX_APT_PACKAGES=("${want[@]}")
        minibox_install_packages || minibox_say "could not install ${want[*]}; the backend server tests will fail."
        MINIBOX_APT_PACKAGES=("${saved[@]}")
    fi

    local source_dir="$PWD/scripts/backend-server"
    local cache="${XDG_CACHE_HOME:-$HOME/.cache}/minibox/backend-server"
    if ! cmp -s "$source_dir/package-lock.json" "$cache/installed-lock.json" \
        || [ ! -f "$cache/node_modules/parse-server/bin/parse-server" ]; then
        minibox_say "installing the backend server for the tests into $cache"
        mkdir -p "$cache"
        cp "$source_dir/package.json" "$source_dir/package-lock.json" "$cache/"
        if (cd "$cache" && npm ci --no-audit --no-fund --ignore-scripts --loglevel=error >/dev/null); then
            cp "$source_dir/package-lock.json" "$cache/installed-lock.json"
        else
            minibox_say "npm could not install the backend server; its tests will fail."
        fi
    fi
    export MINIBOX_BACKEND_SERVER_DIR="$cache"
    if bin=$(minibox_postgres_bin); then export MINIBOX_PG_BIN="$bin"; fi

    # PostgreSQL refuses to run as root: the tests run it as this unprivileged user.
    if [ "$(id -u)" = 0 ]; then
        id minibox-test >/dev/null 2>&1 || useradd --system --no-create-home --shell /usr/sbin/nologin minibox-test \
            || minibox_say "could not create the user minibox-test for PostgreSQL."
        export MINIBOX_PG_USER=minibox-test
    fi
    export MINIBOX_REQUIRE_BACKEND_SERVER=1
}
